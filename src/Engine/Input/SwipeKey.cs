namespace Duskfall.Engine;

/// <summary>A direction key the host turned into a swipe (the desktop's arrows or a gamepad's pad).</summary>
public enum SwipeKey : sbyte
{
    None,
    Up,
    Right,
    Down,
    Left,
}
