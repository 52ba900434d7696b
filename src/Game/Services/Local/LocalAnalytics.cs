using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Duskfall.Engine;

namespace Duskfall.Game.Services.Local;

/// <summary>
/// The desktop's analytics: events are written, one JSON line each, to "analytics.log" in the data folder, and
/// only while the player allows it (off until the settings switch says otherwise). Nothing is sent anywhere.
/// A log past 1 MB moves to "analytics.previous.log", so the two stay small. A failed write is told once, as a
/// warning, since an error line would come straight back here.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";
    public const string PreviousFileName = "analytics.previous.log";
    public const long MaxBytes = 1024 * 1024;
    public const string LevelCompletedName = "level_completed";
    public const string LevelFailedName = "level_failed";
    public const string LevelParameter = "level";

    private readonly string path;
    private readonly string previousPath;
    private readonly Log log;
    private readonly IClock clock;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private static readonly JsonWriterOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private bool writeWarned;

    public LocalAnalytics(string folder, Log log, IClock clock)
    {
        path = Path.Combine(folder, FileName);
        previousPath = Path.Combine(folder, PreviousFileName);
        this.log = log;
        this.clock = clock;
    }

    /// <summary>The player's consent: while false nothing is kept.</summary>
    public bool allowed;

    /// <summary>Events written in this run.</summary>
    public int Written { get; private set; }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!allowed) return;
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, Plain))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            foreach (var p in parameters) json.WriteString(p.Name, p.Value);
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        Append(buffer.WrittenSpan);
    }

    public void LogLevelCompleted(int levelNumber) => LogEvent(LevelCompletedName, AnalyticsParameter.Of(LevelParameter, levelNumber));

    public void LogLevelFailed(int levelNumber) => LogEvent(LevelFailedName, AnalyticsParameter.Of(LevelParameter, levelNumber));

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            // the log is only ever appended to in its own folder, never through a link to somewhere else
            if (AtomicFile.IsLink(path)) throw new IOException("a link stands at its place");
            var info = new FileInfo(path);
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(path, previousPath, overwrite: true);
            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                file.Write(line);
            Written++;
            writeWarned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (writeWarned) return;
            writeWarned = true;
            log.Warning($"Analytics could not be written to \"{path}\": {e.Message}");
        }
    }
}
