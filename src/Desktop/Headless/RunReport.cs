using System.Text;
using System.Text.Json;
using Duskfall.Engine;

namespace Duskfall.Desktop.Headless;

/// <summary>The outcome of a headless run: fixed figures plus whatever the scene's report sources add.</summary>
public sealed class RunReport : IReportSink
{
    private readonly List<KeyValuePair<string, object>> extras = new();

    public double GameSeconds { get; set; }
    public int Frames { get; set; }
    public double WallSeconds { get; set; }
    /// <summary>Frame times after the warm-up; null when the run ended within it.</summary>
    public double? MeanFrameMs { get; set; }
    public double? P99FrameMs { get; set; }
    public double? MaxFrameMs { get; set; }
    /// <summary>Frames left out of the timing and allocation figures while the code warms up.</summary>
    public int WarmupFrames { get; set; }
    /// <summary>Bytes the game thread allocated per frame after the warm-up; null when the run ended within it.</summary>
    public double? AllocatedBytesPerFrame { get; set; }
    /// <summary>The terminating signal that ended the run early, or null.</summary>
    public string? StoppedBy { get; set; }
    /// <summary>Exceptions caught around each step plus those the scene caught in its hooks.</summary>
    public int Exceptions { get; set; }
    public int ErrorsLogged { get; set; }
    public int Seed { get; set; }

    /// <summary>Named figures from report sources, in the order they came.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Extras => extras;

    public void Add(string name, double value) => Put(name, value);

    public void Add(string name, string value) => Put(name, value);

    private void Put(string name, object value)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        for (var i = 0; i < extras.Count; i++)
        {
            if (extras[i].Key != name) continue;
            extras[i] = new(name, value);
            return;
        }
        extras.Add(new(name, value));
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("gameSeconds", Math.Round(GameSeconds, 4));
            w.WriteNumber("frames", Frames);
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            WriteFigure(w, "meanFrameMs", MeanFrameMs, 5);
            WriteFigure(w, "p99FrameMs", P99FrameMs, 5);
            WriteFigure(w, "maxFrameMs", MaxFrameMs, 5);
            w.WriteNumber("warmupFrames", WarmupFrames);
            WriteFigure(w, "allocatedBytesPerFrame", AllocatedBytesPerFrame, 2);
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("errorsLogged", ErrorsLogged);
            w.WriteNumber("seed", Seed);
            if (StoppedBy != null) w.WriteString("stoppedBy", StoppedBy);
            // the game's own counters sit beside the loop's figures
            foreach (var (key, value) in extras)
            {
                if (value is double d) WriteNumber(w, key, d);
                else w.WriteString(key, value.ToString());
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteFigure(Utf8JsonWriter w, string key, double? value, int digits)
    {
        if (value is { } v) w.WriteNumber(key, Math.Round(v, digits));
        else w.WriteNull(key);
    }

    private static void WriteNumber(Utf8JsonWriter w, string key, double d)
    {
        // JSON has no NaN or infinity; a broken figure still shows up, as text
        if (double.IsFinite(d)) w.WriteNumber(key, d);
        else w.WriteString(key, d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public string Summary()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var timing = MeanFrameMs is { } mean && P99FrameMs is { } p99
            ? string.Create(inv, $"mean {mean:0.####} ms, p99 {p99:0.####} ms, ")
            : "no frames after the warm-up to time, ";
        var allocated = AllocatedBytesPerFrame is { } bytes ? string.Create(inv, $"{bytes:0.#} B/frame, ") : "";
        var stopped = StoppedBy != null ? $", stopped by {StoppedBy}" : "";
        return string.Create(inv,
            $"Headless run: {GameSeconds:0.##} game s in {WallSeconds:0.###} s wall, {Frames} frames, {timing}{allocated}{Exceptions} exceptions, {ErrorsLogged} errors{stopped}");
    }
}
