using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A two-dimensional direction of length at most 1, shown on screen while held. x is right and y is up on the
/// screen; the game maps them to world +x and +z.
/// </summary>
public sealed class VirtualJoystick
{
    private Vector2 direction;

    /// <summary>What the stick is pushed to; zero while the stick is off, whatever its sources hold.</summary>
    public Vector2 Direction
    {
        get => Enabled ? direction : Vector2.Zero;
        set => direction = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>Whether the stick is drawn (held by a touch or a mouse drag).</summary>
    public bool Visible { get; set; }

    /// <summary>Where the stick's base sits on screen, in window pixels (y down), while visible.</summary>
    public Vector2 ScreenOrigin { get; set; }

    /// <summary>Where the knob is drawn, in window pixels (y down): the base plus the clamped drag.</summary>
    public Vector2 ScreenHandle { get; set; }

    /// <summary>The knob's travel in pixels, for drawing the base.</summary>
    public float ScreenRadius { get; set; }

    /// <summary>
    /// When false (the game hides the stick while paused) nothing steers: keys, a gamepad or a drag held through
    /// the pause read as no push, and a drag in progress is let go.
    /// </summary>
    public bool Enabled { get; set; } = true;
}
