using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Turns a pointer drag into the scene's <see cref="VirtualJoystick"/>: the stick appears where the pointer
/// went down (unless it went down on UI) and points from there to the pointer, up on screen being +y.
/// While a drag is held it owns the joystick's direction; otherwise it leaves it to the keyboard or the gamepad.
/// Runs just after the UI event system, before game frame hooks.
/// </summary>
[ExecutionOrder(-9000)]
public sealed class PointerJoystick : Component
{
    /// <summary>The drag in pixels that gives full deflection.</summary>
    public float radius = 100f;

    /// <summary>Deflections below this fraction of full (0..1) count as none.</summary>
    public float deadZone = 0.1f;

    private bool dragging;
    private Vector2 origin;
    private bool warned;

    /// <summary>A drag is steering the stick.</summary>
    public bool IsDragging => dragging;

    protected internal override void Update() =>
        Apply(scene.Input, UiEventSystem.Get(scene)?.IsPointerOverUi ?? false);

    protected internal override void OnDisable()
    {
        if (dragging) Release(scene.Input.Joystick);
    }

    /// <summary>One frame of the drag: starts, follows or ends it from the pointer's edges.</summary>
    public void Apply(InputState input, bool pointerOverUi)
    {
        var stick = input.Joystick;
        if (!stick.Enabled)
        {
            if (dragging) Release(stick);
            return;
        }
        if (input.PointerDown && !pointerOverUi && !dragging)
        {
            dragging = true;
            origin = input.PointerPosition;
            stick.ScreenOrigin = origin;
            stick.Visible = true;
        }
        if (!dragging) return;
        if (!input.PointerHeld)
        {
            Release(stick);
            return;
        }
        var r = SafeRadius();
        var offset = input.PointerPosition - origin;
        if (offset.LengthSquared() > r * r) offset = Vector2.Normalize(offset) * r;
        stick.ScreenRadius = r;
        stick.ScreenHandle = origin + offset;
        stick.Direction = DirectionFor(origin, input.PointerPosition, r, deadZone);
    }

    /// <summary>
    /// The stick direction for a drag from <paramref name="origin"/> to <paramref name="current"/> (window pixels,
    /// y down): screen up is +y, length clamped to 1, zero inside the dead zone.
    /// </summary>
    public static Vector2 DirectionFor(Vector2 origin, Vector2 current, float radius, float deadZone)
    {
        if (!(radius > 0f)) return Vector2.Zero;
        var d = new Vector2(current.X - origin.X, origin.Y - current.Y) / radius;
        var length = d.Length();
        if (length <= 0f || length < deadZone) return Vector2.Zero;
        return length > 1f ? d / length : d;
    }

    private float SafeRadius()
    {
        if (radius > 0f) return radius;
        if (!warned) Debug.LogWarning($"{gameObject.name}: joystick radius {radius} is not positive; using 100 pixels");
        warned = true;
        return 100f;
    }

    private void Release(VirtualJoystick stick)
    {
        dragging = false;
        stick.Direction = Vector2.Zero;
        stick.Visible = false;
        stick.ScreenHandle = stick.ScreenOrigin;
    }
}
