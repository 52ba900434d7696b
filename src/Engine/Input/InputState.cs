using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// What the player did this frame. The host fills it before each step; tests script it. Edges
/// ("went down this frame") are cleared by the scene at the end of the frame.
/// </summary>
public sealed class InputState
{
    /// <summary>The on-screen stick the hero follows.</summary>
    public VirtualJoystick Joystick { get; } = new();

    /// <summary>The back key (Escape on the desktop) went down in this frame.</summary>
    public bool BackKeyDown { get; set; }

    internal void EndFrame()
    {
        BackKeyDown = false;
    }
}

/// <summary>A two-dimensional direction of length at most 1, shown on screen while held.</summary>
public sealed class VirtualJoystick
{
    private Vector2 direction;

    public Vector2 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    public float Horizontal => direction.X;
    public float Vertical => direction.Y;

    /// <summary>Whether the stick is drawn (held by a touch or a mouse drag).</summary>
    public bool Visible { get; set; }

    /// <summary>Where the stick's base sits on screen, in pixels, while visible.</summary>
    public Vector2 ScreenOrigin { get; set; }
}
