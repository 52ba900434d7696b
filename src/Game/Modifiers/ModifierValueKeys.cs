using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// Each owned copy keeps its rolled values in the settings store under its unique id. A copy that is replaced,
/// dropped at a restart or lost with a cleared save takes its key with it, or the store gains a key per item for
/// as long as the game is played.
/// </summary>
public static class ModifierValueKeys
{
    /// <summary>Deletes the stored values of <paramref name="copy"/>.</summary>
    public static void Forget(Modifier copy)
    {
        if (!string.IsNullOrEmpty(copy.uniqueID) && Prefs.HasKey(copy.uniqueID)) Prefs.DeleteKey(copy.uniqueID);
    }

    /// <summary>Deletes the stored values of every copy the modifiers file at <paramref name="path"/> lists; called before the file goes.</summary>
    public static void ForgetListed(string path)
    {
        // an unreadable file is someone else's to report; its keys stay
        if (!File.Exists(path) || !AtomicFile.TryRead(path, out var json, out _)) return;
        if (!JsonRecords.TryDeserialize<ModifiersData>(json, out var data, out _) || data.acquiredModifiers == null) return;
        foreach (var entry in data.acquiredModifiers)
            if (entry != null && !string.IsNullOrEmpty(entry.key) && Prefs.HasKey(entry.key)) Prefs.DeleteKey(entry.key);
    }
}
