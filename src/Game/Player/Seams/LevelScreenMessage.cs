using Duskfall.Engine;

namespace Duskfall.Game.Player.Seams;

/// <summary>Stands in for the level screen's banner until the heads-up display exists: the text goes to the log.</summary>
public static class LevelScreenMessage
{
    /// <summary>Shows <paramref name="text"/> with the banner's show-and-hide animation.</summary>
    public static void ShowHide(string text) => Debug.Log("Level screen message: " + text);
}
