using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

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
    // the store is saved about once a second in play: the file is written from reused buffers
    private readonly List<string> sortedKeys = new();
    private bool keysChanged = true;
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? writer;

    private readonly StorageNotices? notices;
    // a file that exists but could not be read is the player's progress: it is never saved over
    private bool keepOffFile;

    /// <summary>Opens the store in the persistent folder; <paramref name="isKnownKey"/> names the keys kept first when a file is too big.</summary>
    public SettingsStore(PersistentPaths folder, Log log, Func<string, bool>? isKnownKey = null)
        : this(folder.GetFilePath(FileName), log, folder.Notices, isKnownKey) { }

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public SettingsStore(string filePath, Log log, StorageNotices? notices = null, Func<string, bool>? isKnownKey = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.notices = notices;
        Load(isKnownKey);
    }

    /// <summary>True when the file could not be read at load: it is left as it is and this store never writes it.</summary>
    public bool IsFileKeptOff => keepOffFile;

    public string FilePath { get; }

    /// <summary>True when the store differs from its file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>File writes done by <see cref="Save"/> so far, for the run report.</summary>
    public int WriteCount { get; private set; }

    public int Count => entries.Count;

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Every key held, for tools that look for keys left behind.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.kind == Kind.String ? e.stringValue! : defaultValue;

    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.Int && e.intValue == value) return;
        Touch(key);
        entries[key] = new Entry { kind = Kind.Int, intValue = value };
        IsDirty = true;
    }

    /// <summary>Stores a float; infinity and NaN cannot be written to the file, so they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Settings value \"{key}\" cannot be {value}; it keeps its old value");
            return;
        }
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.Float && e.floatValue.Equals(value)) return;
        Touch(key);
        entries[key] = new Entry { kind = Kind.Float, floatValue = value };
        IsDirty = true;
    }

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public void SetString(string key, string? value)
    {
        value ??= "";
        if (entries.TryGetValue(key, out var e) && e.kind == Kind.String && e.stringValue == value) return;
        Touch(key);
        entries[key] = new Entry { kind = Kind.String, stringValue = value };
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!entries.Remove(key)) return;
        IsDirty = true;
        keysChanged = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
        keysChanged = true;
    }

    private string? lastWriteError;

    /// <summary>
    /// Writes the file when something changed. False when the write failed: the error is logged and the
    /// store stays dirty, so the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (keepOffFile) return false;
        if (!AtomicFile.TryWrite(FilePath, WriteFile(), out var error, out var plainReason))
        {
            // the store retries every save; one line per kind of failure is enough
            if (error != lastWriteError) log.Error($"Settings file {FilePath} could not be written: {error}");
            lastWriteError = error;
            if (plainReason != null) notices?.Raise(plainReason);
            return false;
        }
        lastWriteError = null;
        IsDirty = false;
        WriteCount++;
        return true;
    }

    private void Load(Func<string, bool>? isKnownKey)
    {
        if (!File.Exists(FilePath)) return;
        if (!AtomicFile.TryRead(FilePath, out var text, out var error))
        {
            keepOffFile = true;
            log.Error($"Settings file {FilePath} could not be read: {error}; it is left as it is and will not be saved over");
            notices?.Raise("the settings and counters could not be read, so the file is left as it was");
            return;
        }
        if (!JsonRecords.TryDeserialize<SettingsFile>(text, out var file, out error))
        {
            CorruptFiles.KeepAside(FilePath, log, error ?? "unknown error", "Settings file");
            return;
        }
        var limit = new SettingsLimit(FilePath, log, isKnownKey);
        if (limit.Trims(file.ints, file.floats, file.strings)) keysChanged = IsDirty = true;
        if (file.ints != null)
            foreach (var (key, value) in file.ints)
                if (limit.Keeps(key)) entries[key] = new Entry { kind = Kind.Int, intValue = value };
        if (file.floats != null)
        {
            var outOfRange = new RepeatedWarnings(log, $"Settings file {FilePath}: ");
            foreach (var (key, value) in file.floats)
            {
                if (!limit.Keeps(key)) continue;
                // a number too big for a float reads as infinity, which the next save could not write
                if (float.IsFinite(value)) entries[key] = new Entry { kind = Kind.Float, floatValue = value };
                else
                {
                    outOfRange.Add("out of range", $"\"{RepeatedWarnings.Cut(key)}\" is out of range; it is left out");
                    keysChanged = IsDirty = true;
                }
            }
            outOfRange.Flush();
        }
        if (file.strings != null)
            foreach (var (key, value) in file.strings)
                if (limit.Keeps(key)) entries[key] = new Entry { kind = Kind.String, stringValue = value ?? "" };
        limit.Report();
    }

    private void Touch(string key)
    {
        if (!entries.ContainsKey(key)) keysChanged = true;
    }

    // the layout JsonRecords reads back: one object per value type, keys in ordinal order so diffs stay small
    private ReadOnlySpan<byte> WriteFile()
    {
        if (keysChanged)
        {
            sortedKeys.Clear();
            sortedKeys.AddRange(entries.Keys);
            sortedKeys.Sort(StringComparer.Ordinal);
            keysChanged = false;
        }
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        WriteSection("ints", Kind.Int);
        WriteSection("floats", Kind.Float);
        WriteSection("strings", Kind.String);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private void WriteSection(string name, Kind kind)
    {
        var w = writer!;
        w.WriteStartObject(name);
        foreach (var key in sortedKeys)
        {
            var e = entries[key];
            if (e.kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.intValue); break;
                case Kind.Float: w.WriteNumber(key, e.floatValue); break;
                default: w.WriteString(key, e.stringValue); break;
            }
        }
        w.WriteEndObject();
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
        // filled by the reader only; the writer streams the same layout
#pragma warning disable CS0649
        public Dictionary<string, int>? ints;
        public Dictionary<string, float>? floats;
        public Dictionary<string, string?>? strings;
#pragma warning restore CS0649
    }
}
