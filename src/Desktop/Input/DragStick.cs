using System.Numerics;

namespace Duskfall.Desktop.Input;

/// <summary>
/// The mouse as an on-screen joystick: the base sits where the button went down, the direction is the
/// drag offset over <see cref="Radius"/>, with screen y flipped so dragging up means forward.
/// </summary>
public sealed class DragStick
{
    /// <summary>Drag distance in pixels for a full push.</summary>
    public float Radius { get; set; } = 80f;
    /// <summary>Offsets shorter than this fraction of the radius count as no push.</summary>
    public float DeadZone { get; set; } = 0.12f;

    public bool Held { get; private set; }
    /// <summary>Where the drag started, in raylib screen pixels (origin top-left).</summary>
    public Vector2 Origin { get; private set; }
    /// <summary>The knob's offset from the origin in raylib screen pixels, at most <see cref="Radius"/> long.</summary>
    public Vector2 KnobOffset { get; private set; }
    public Vector2 Direction { get; private set; }

    public void Update(bool pressed, bool down, Vector2 mouse)
    {
        if (pressed || (down && !Held))
        {
            Held = true;
            Origin = mouse;
        }
        if (!down)
        {
            Held = false;
            KnobOffset = Vector2.Zero;
            Direction = Vector2.Zero;
            return;
        }
        var offset = mouse - Origin;
        var length = offset.Length();
        KnobOffset = length > Radius ? offset * (Radius / length) : offset;
        var push = MathF.Min(length / Radius, 1f);
        Direction = push < DeadZone || length < 1e-3f ? Vector2.Zero : new Vector2(offset.X, -offset.Y) / length * push;
    }
}
