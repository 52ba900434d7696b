using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Core.Saving;

/// <summary>
/// Whole-record save files ("&lt;key&gt;.json" in the persistent folder) and the small JSON values kept in the
/// settings store. It decides nothing about when to save; the owners of the data call it. Writes are atomic.
/// A file that was read but cannot be understood is kept aside as ".corrupt" and the caller gets a fresh record;
/// a file that cannot be read at all is left where it is and not saved over for the rest of the session.
/// </summary>
public static class SaveManager
{
    public const string ModifiersDataKey = "ModifiersData";
    public const string CharacterStatsDataKey = "CharacterStatsData";
    public const string AbilitiesDataKey = "AbilitiesData";
    public const string ItemsDataKey = "ItemsData";
    public const string RunesDataKey = "RunesData";

    /// <summary>Every save file's key, in the order they are cleared.</summary>
    public static readonly IReadOnlyList<string> SaveFileKeys =
        [ModifiersDataKey, CharacterStatsDataKey, AbilitiesDataKey, ItemsDataKey, RunesDataKey];

    // the log echoes records; a doctored file of megabytes would otherwise be copied into it whole
    private const int EchoLength = 1024;

    [ThreadStatic] private static PersistentPaths? folder;
    [ThreadStatic] private static Log? log;
    [ThreadStatic] private static int writeCount;
    [ThreadStatic] private static Dictionary<string, string>? failedWrites;
    [ThreadStatic] private static HashSet<string>? keptOff;
    [ThreadStatic] private static string? statsPath;

    /// <summary>Sets the folder and the log of this thread's game; called by the composition before anything wakes.</summary>
    public static void Use(PersistentPaths persistentFolder, Log gameLog)
    {
        folder = persistentFolder;
        log = gameLog;
        writeCount = 0;
        failedWrites = null;
        keptOff = null;
        statsPath = null;
    }

    /// <summary>What the player is told about saving; the folder's notices.</summary>
    public static StorageNotices? Notices => folder?.Notices;

    /// <summary>Save files written since <see cref="Use"/>, for the run report.</summary>
    public static int WriteCount => writeCount;

    private static PersistentPaths Folder => folder ?? throw new InvalidOperationException("No persistent folder for this scene.");
    private static Log Log => log ?? throw new InvalidOperationException("No log for this scene.");

    /// <summary>The persistent folder joined with <paramref name="fileName"/>.</summary>
    public static string GetFilePath(string fileName) => Folder.GetFilePath(fileName);

    private static string FilePathOf(string key) => GetFilePath(key + ".json");

    /// <summary>Writes <paramref name="data"/> indented to "&lt;key&gt;.json"; false (and an error line) when the write failed.</summary>
    public static bool Save<T>(string key, T data)
    {
        var path = FilePathOf(key);
        // an unreadable file may still hold the player's progress: this session never writes over it
        if (keptOff != null && keptOff.Contains(path)) return false;
        var json = JsonRecords.Serialize(data, indented: true);
        Log.Info("Save - " + key + " " + RepeatedWarnings.Cut(json, EchoLength));
        return Written(path, AtomicFile.TryWrite(path, json, out var error, out var plainReason), error, plainReason);
    }

    private static bool Written(string path, bool ok, string? error, string? plainReason)
    {
        if (!ok)
        {
            if (plainReason != null) Notices?.Raise(plainReason);
            // a file that cannot be written fails every save alike: said once per file and kind of failure
            var reason = error ?? "";
            failedWrites ??= new Dictionary<string, string>(StringComparer.Ordinal);
            if (!failedWrites.TryGetValue(path, out var last) || last != reason) Log.Error($"Save file {path} could not be written: {reason}");
            failedWrites[path] = reason;
            return false;
        }
        failedWrites?.Remove(path);
        writeCount++;
        return true;
    }

    /// <summary>
    /// The record in "&lt;key&gt;.json", or a new one when the file is missing, cannot be read (it is then left
    /// alone and not saved over) or cannot be understood (it is then kept aside).
    /// </summary>
    public static T Load<T>(string key) where T : new()
    {
        var path = FilePathOf(key);
        if (!File.Exists(path)) return new T();
        if (!AtomicFile.TryRead(path, out var json, out var error))
        {
            (keptOff ??= new HashSet<string>(StringComparer.Ordinal)).Add(path);
            Log.Error($"Save file {path} could not be read: {RepeatedWarnings.Cut(error ?? "", EchoLength)}; it is left as it is and will not be saved over");
            Notices?.Raise("a saved game file could not be read, so it is left as it was");
            return new T();
        }
        if (!JsonRecords.TryDeserialize<T>(json, out var data, out error))
        {
            CorruptFiles.KeepAside(path, Log, error ?? "unknown error", "Save file");
            return new T();
        }
        Log.Info("Load - " + key + " " + RepeatedWarnings.Cut(json, EchoLength));
        return data;
    }

    /// <summary>The record kept as a JSON string under <paramref name="key"/> in the settings store, or a new one.</summary>
    public static T LoadPrefs<T>(string key) where T : new() => TryLoadPrefs<T>(key, out var data) ? data : new T();

    private static bool TryLoadPrefs<T>(string key, out T data) where T : new()
    {
        data = default!;
        if (!Prefs.HasKey(key)) return false;
        var json = Prefs.GetString(key);
        if (!JsonRecords.TryDeserialize<T>(json, out var read, out var error))
        {
            Log.Error($"Settings value \"{key}\" could not be read: {RepeatedWarnings.Cut(error ?? "", EchoLength)}; it is ignored");
            return false;
        }
        Log.Info("Load - " + key + " " + RepeatedWarnings.Cut(json, EchoLength));
        data = read;
        return true;
    }

    /// <summary>
    /// For records that were once kept in the settings store: the store's copy wins while it exists, otherwise
    /// the file. An unreadable store copy falls back to the file.
    /// </summary>
    public static T LoadWithLegacyKey<T>(string key) where T : new() =>
        TryLoadPrefs<T>(key, out var data) ? data : Load<T>(key);

    /// <summary>
    /// When the settings store still holds <paramref name="key"/>: runs <paramref name="saveToFile"/> (the owner's
    /// typed save of what it just loaded) and deletes the key. True when it moved something.
    /// </summary>
    public static bool MoveLegacyKeyToFile(string key, Action saveToFile)
    {
        if (!Prefs.HasKey(key)) return false;
        saveToFile();
        Prefs.DeleteKey(key);
        return true;
    }

    /// <summary>Deletes "&lt;key&gt;.json" and says so in the log.</summary>
    public static void ClearSave(string key)
    {
        var path = FilePathOf(key);
        if (!File.Exists(path))
        {
            Log.Info("No save file found to delete: " + path);
            return;
        }
        if (keptOff != null && keptOff.Contains(path)) return;
        if (key == ModifiersDataKey) ModifierValueKeys.ForgetListed(path);
        try
        {
            File.Delete(path);
            Log.Info("Deleted save file: " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} could not be deleted: {ex.Message}");
        }
    }

    /// <summary>Deletes the worn modifiers file.</summary>
    public static void ClearSave() => ClearSave(ModifiersDataKey);

    /// <summary>Deletes all five save files.</summary>
    public static void ClearAllSave()
    {
        foreach (var key in SaveFileKeys) ClearSave(key);
    }

    /// <summary>Writes the experience file; it is saved about once a second in play, so from reused buffers.</summary>
    public static bool SaveCharacterStats(CharacterStatsData data)
    {
        var path = statsPath ??= FilePathOf(CharacterStatsDataKey);
        if (keptOff != null && keptOff.Contains(path)) return false;
        var json = CharacterStatsJson.Write(data);
        Log.Info(CharacterStatsJson.Echo("Save - " + CharacterStatsDataKey + " "));
        return Written(path, AtomicFile.TryWrite(path, json, out var error, out var plainReason), error, plainReason);
    }

    public static CharacterStatsData LoadCharacterStats() => LoadWithLegacyKey<CharacterStatsData>(CharacterStatsDataKey);

    public static AbilitiesData LoadAbilities() => LoadWithLegacyKey<AbilitiesData>(AbilitiesDataKey);

    /// <summary>Fills the three lists of <paramref name="data"/> from the ability lists and writes the abilities file.</summary>
    public static bool SaveAbilities(AbilitiesData data, List<Ability> available, List<Ability> acquired, List<Ability> maxUpdated)
    {
        data.availableAbilities = ConvertToSavedAbilityList(available);
        data.acquiredAbilities = ConvertToSavedAbilityList(acquired);
        data.maxUpdatedAbilities = ConvertToSavedAbilityList(maxUpdated);
        return Save(AbilitiesDataKey, data);
    }

    /// <summary>One saved entry per ability, in list order, from the ability data's name and current level.</summary>
    public static List<SavedAbility> ConvertToSavedAbilityList(List<Ability> abilities)
    {
        var list = new List<SavedAbility>(10);
        foreach (var ability in abilities)
            list.Add(new SavedAbility { abilityName = AbilityNameOf(ability), abilityLevel = AbilityLevelOf(ability) });
        return list;
    }

    /// <summary>Stores each modifier's own values as compact JSON under its unique id.</summary>
    public static void SaveModifiers(List<Modifier> modifiers)
    {
        foreach (var modifier in modifiers)
        {
            var id = ModifierIdOf(modifier);
            if (string.IsNullOrEmpty(id)) continue;
            // a kind with nothing rolled keeps its own values on load: no key for it
            var values = ModifierValuesOf(modifier);
            if (values.Length > 0) Prefs.SetString(id, values);
            else if (Prefs.HasKey(id)) Prefs.DeleteKey(id);
        }
    }

    /// <summary>Hands each modifier the values stored under its unique id; one without stored values keeps its own.</summary>
    public static void LoadModifiers(List<Modifier> modifiers)
    {
        foreach (var modifier in modifiers)
        {
            var id = ModifierIdOf(modifier);
            if (!string.IsNullOrEmpty(id) && Prefs.HasKey(id)) LoadModifierValues(modifier, Prefs.GetString(id));
        }
    }

    public static bool SaveRunesData(RunesData[] runes) => Save(RunesDataKey, new RunesDataArray { runesData = runes });

    /// <summary>The saved rune counts, or null when none were saved.</summary>
    public static RunesData[]? LoadRunesData() => LoadWithLegacyKey<RunesDataArray>(RunesDataKey).runesData;

    /// <summary>Writes one progress entry per catalogue item.</summary>
    public static bool SaveItems(List<Item> items)
    {
        var list = new CollectionItemDataList { itemsData = new List<CollectionItemData>(items.Count) };
        foreach (var item in items) list.itemsData.Add(ItemDataOf(item));
        return Save(ItemsDataKey, list);
    }

    /// <summary>The saved item progress; empty when nothing was saved.</summary>
    public static List<CollectionItemData> LoadItems() =>
        LoadWithLegacyKey<CollectionItemDataList>(ItemsDataKey).itemsData ?? new List<CollectionItemData>();

    private static string AbilityNameOf(Ability ability) => ability.data.name;
    private static int AbilityLevelOf(Ability ability) => ability.data.level;
    private static string? ModifierIdOf(Modifier modifier) => modifier.uniqueID;
    private static string ModifierValuesOf(Modifier modifier) => modifier.Save();
    private static void LoadModifierValues(Modifier modifier, string json) => modifier.Load(json);
    private static CollectionItemData ItemDataOf(Item item) => new()
    {
        itemName = item.weaponName,
        isUnlocked = item.isUnlocked,
        isScrollUnlocked = item.isScrollUnlocked,
        currentCount = item.currentCount,
    };
}
