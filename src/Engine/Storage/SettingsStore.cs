namespace Duskfall.Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, loaded from one JSON file when created and
/// written back atomically by <see cref="Save"/> when something changed. A key holds one type at a time;
/// reading it as another type gives the caller's default.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Name of the store's file in the persistent folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>Opens the store in the persistent folder.</summary>
    public SettingsStore(PersistentPaths folder, Log log) : this(folder.GetFilePath(FileName), log) { }

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public SettingsStore(string filePath, Log log)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when the store differs from its file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>File writes done by <see cref="Save"/> so far, for the run report.</summary>
    public int WriteCount { get; private set; }

    public int Count => entries.Count;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.String ? e.stringValue! : defaultValue;

    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.Int && e.intValue == value) return;
        entries[key] = new Entry { kind = Kind.Int, intValue = value };
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.Float && e.floatValue.Equals(value)) return;
        entries[key] = new Entry { kind = Kind.Float, floatValue = value };
        IsDirty = true;
    }

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public void SetString(string key, string? value)
    {
        value ??= "";
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.String && e.stringValue == value) return;
        entries[key] = new Entry { kind = Kind.String, stringValue = value };
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file when something changed. False when the write failed: the error is logged and the
    /// store stays dirty, so the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!AtomicFile.TryWrite(FilePath, JsonRecords.Serialize(ToFile(), indented: true), out var error))
        {
            log.Error($"Settings file {FilePath} could not be written: {error}");
            return false;
        }
        IsDirty = false;
        WriteCount++;
        return true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string? error;
        if (!AtomicFile.TryRead(FilePath, out var text, out error) || !JsonRecords.TryDeserialize<SettingsFile>(text, out var file, out error))
        {
            CorruptFiles.KeepAside(FilePath, log, error ?? "unknown error", "Settings file");
            return;
        }
        if (file.ints != null)
            foreach (var (key, value) in file.ints) entries[key] = new Entry { kind = Kind.Int, intValue = value };
        if (file.floats != null)
            foreach (var (key, value) in file.floats) entries[key] = new Entry { kind = Kind.Float, floatValue = value };
        if (file.strings != null)
            foreach (var (key, value) in file.strings) entries[key] = new Entry { kind = Kind.String, stringValue = value ?? "" };
    }

    private SettingsFile ToFile()
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal); // a stable file order keeps diffs of the file small
        var file = new SettingsFile { ints = new(), floats = new(), strings = new() };
        foreach (var key in keys)
        {
            var e = entries[key];
            switch (e.kind)
            {
                case Kind.Int: file.ints[key] = e.intValue; break;
                case Kind.Float: file.floats[key] = e.floatValue; break;
                default: file.strings[key] = e.stringValue!; break;
            }
        }
        return file;
    }

    private enum Kind : byte { Int, Float, String }

    private struct Entry
    {
        public Kind kind;
        public int intValue;
        public float floatValue;
        public string? stringValue;
    }

    /// <summary>The file's layout: one object per value type.</summary>
    private sealed class SettingsFile
    {
        public Dictionary<string, int>? ints;
        public Dictionary<string, float>? floats;
        public Dictionary<string, string?>? strings;
    }
}
