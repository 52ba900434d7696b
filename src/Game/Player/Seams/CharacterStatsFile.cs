using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player.Seams;

/// <summary>
/// Keeps the hero's experience in "CharacterStatsData.json" until the save system takes the record over; it
/// writes the same file the save system will read. A copy still kept in the settings store under the old key
/// wins over the file, as the save system will do.
/// </summary>
public static class CharacterStatsFile
{
    public const string Key = "CharacterStatsData";

    [ThreadStatic] private static PersistentPaths? folder;
    [ThreadStatic] private static Log? log;

    /// <summary>Sets the folder and the log of this thread's game; called by the composition before anything wakes.</summary>
    public static void Use(PersistentPaths persistentFolder, Log gameLog)
    {
        folder = persistentFolder;
        log = gameLog;
    }

    /// <summary>Writes the record; false (and an error line) when it could not be written.</summary>
    public static bool Save(int exp)
    {
        if (folder == null) return false;
        var path = folder.GetFilePath(Key + ".json");
        var json = JsonRecords.Serialize(new Record { exp = exp }, indented: true);
        if (AtomicFile.TryWrite(path, json, out var error)) return true;
        log?.Error($"Save file {path} could not be written: {error}");
        return false;
    }

    /// <summary>The saved experience; 0 when there is no record or it cannot be read (the file is kept aside).</summary>
    public static int Load()
    {
        if (Prefs.HasKey(Key) && JsonRecords.TryDeserialize<Record>(Prefs.GetString(Key), out var legacy, out _)) return legacy.exp;
        if (folder == null) return 0;
        var path = folder.GetFilePath(Key + ".json");
        if (!File.Exists(path)) return 0;
        string? error;
        if (AtomicFile.TryRead(path, out var json, out error) && JsonRecords.TryDeserialize<Record>(json, out var record, out error))
            return record.exp;
        if (log != null) CorruptFiles.KeepAside(path, log, error ?? "unknown error", "Save file");
        return 0;
    }

    private sealed class Record
    {
        public int exp;
    }
}
