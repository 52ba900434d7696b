using Duskfall.Game.Core;
using Duskfall.Game.Items;

namespace Duskfall.Game.World.Interactions;

/// <summary>The hero's shovels: the counted inventory's, or the settings store's count where there is none.</summary>
public static class Shovels
{
    public const string Key = "shovels";

    public static int Count => ImportantItemsManager.instance is { } items ? items.currentShovels : Math.Max(0, Prefs.GetInt(Key, 0));

    /// <summary>Uses one shovel; false, and nothing used, when the hero has none.</summary>
    public static bool TryUse()
    {
        var count = Count;
        if (count <= 0) return false;
        // the inventory keeps its own count and would write the spent shovel back
        if (ImportantItemsManager.instance is { } items) items.UpdateShovels(-1);
        else Prefs.SetInt(Key, count - 1);
        return true;
    }
}
