namespace Duskfall.Game.Core;

/// <summary>
/// Whether play is paused now, for the few objects that move by themselves each frame (effects, swirls, drops in
/// flight) rather than through the update dispatcher: they hold still while it is true.
/// </summary>
public static class PlayPause
{
    public static bool IsPaused => GameManager.instance is { isPause: true };
}
