using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The hero's shovels, as the settings store counts them under "shovels".</summary>
public static class Shovels
{
    public const string Key = "shovels";

    public static int Count => Math.Max(0, Prefs.GetInt(Key, 0));

    /// <summary>Uses one shovel; false, and nothing used, when the hero has none.</summary>
    public static bool TryUse()
    {
        var count = Count;
        if (count <= 0) return false;
        Prefs.SetInt(Key, count - 1);
        return true;
    }
}
