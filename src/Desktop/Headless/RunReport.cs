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
    public double MeanFrameMs { get; set; }
    public double P99FrameMs { get; set; }
    public double MaxFrameMs { get; set; }
    /// <summary>Frames left out of the timing and allocation figures while the code warms up.</summary>
    public int WarmupFrames { get; set; }
    public double AllocatedBytesPerFrame { get; set; }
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
            w.WriteNumber("meanFrameMs", Math.Round(MeanFrameMs, 5));
            w.WriteNumber("p99FrameMs", Math.Round(P99FrameMs, 5));
            w.WriteNumber("maxFrameMs", Math.Round(MaxFrameMs, 5));
            w.WriteNumber("warmupFrames", WarmupFrames);
            w.WriteNumber("allocatedBytesPerFrame", Math.Round(AllocatedBytesPerFrame, 2));
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("errorsLogged", ErrorsLogged);
            w.WriteNumber("seed", Seed);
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

    private static void WriteNumber(Utf8JsonWriter w, string key, double d)
    {
        // JSON has no NaN or infinity; a broken figure still shows up, as text
        if (double.IsFinite(d)) w.WriteNumber(key, d);
        else w.WriteString(key, d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"Headless run: {GameSeconds:0.##} game s in {WallSeconds:0.###} s wall, {Frames} frames, mean {MeanFrameMs:0.####} ms, p99 {P99FrameMs:0.####} ms, {AllocatedBytesPerFrame:0.#} B/frame, {Exceptions} exceptions, {ErrorsLogged} errors");
}
