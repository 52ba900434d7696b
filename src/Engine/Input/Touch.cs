using System.Numerics;

namespace Duskfall.Engine;

/// <summary>One finger on the screen in this frame. Positions are window pixels, origin top-left, y down.</summary>
public struct Touch
{
    /// <summary>Stays the same for the whole life of the finger; the mouse is finger 0.</summary>
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    /// <summary>How far the finger moved in this frame, in pixels.</summary>
    public Vector2 deltaPosition;
}
