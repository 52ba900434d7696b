using System.Numerics;

namespace Duskfall.Desktop.Input;

/// <summary>
/// The mouse as an on-screen joystick: the base sits where the button went down, the direction is the
/// drag offset over <see cref="Radius"/>, with screen y flipped so dragging up means forward. A press that
/// lands on a button, toggle or slider belongs to the UI and never starts a drag, and a drag that did start
/// keeps steering even when it passes over one.
/// </summary>
public sealed class DragStick
{
    /// <summary>Drag distance in pixels for a full push.</summary>
    public float Radius { get; set; } = 80f;
    /// <summary>Offsets shorter than this fraction of the radius count as no push.</summary>
    public float DeadZone { get; set; } = 0.12f;

    public bool Held { get; private set; }
    /// <summary>Where the drag started, in window pixels (origin top-left, y down).</summary>
    public Vector2 Origin { get; private set; }
    /// <summary>The knob's offset from the origin in window pixels, at most <see cref="Radius"/> long.</summary>
    public Vector2 KnobOffset { get; private set; }
    public Vector2 Direction { get; private set; }

    /// <param name="pressed">The button went down this frame.</param>
    /// <param name="down">The button is down.</param>
    /// <param name="mouse">The pointer in window pixels.</param>
    /// <param name="pressOnWidget">This frame's press landed on an interactable widget.</param>
    /// <param name="enabled">The game lets the stick steer (it is off while play is paused).</param>
    public void Update(bool pressed, bool down, Vector2 mouse, bool pressOnWidget = false, bool enabled = true)
    {
        if (!enabled || !down)
        {
            Release();
            return;
        }
        if (pressed && !pressOnWidget)
        {
            Held = true;
            Origin = mouse;
        }
        if (!Held) return;
        var offset = mouse - Origin;
        var length = offset.Length();
        KnobOffset = length > Radius ? offset * (Radius / length) : offset;
        var push = MathF.Min(length / Radius, 1f);
        Direction = push < DeadZone || length < 1e-3f ? Vector2.Zero : new Vector2(offset.X, -offset.Y) / length * push;
    }

    private void Release()
    {
        Held = false;
        KnobOffset = Vector2.Zero;
        Direction = Vector2.Zero;
    }
}
