using System.Globalization;
using Duskfall.Engine;

namespace Duskfall.Desktop.Audio;

/// <summary>
/// Writes what the game asks of its audio to a text file: each start, stop and pause, and each change of level
/// of a hundredth or more, stamped with the game's seconds. A summary per clip closes the file.
/// </summary>
public sealed class AudioLog : IAudio, IDisposable
{
    private readonly IAudio inner;
    private readonly StreamWriter writer;
    private readonly Func<double> clock;
    private readonly Dictionary<string, ClipFigures> figures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    private AudioLog(IAudio inner, StreamWriter writer, Func<double> clock)
    {
        this.inner = inner;
        this.writer = writer;
        this.clock = clock;
        writer.WriteLine("# seconds  source  event  level");
    }

    /// <summary>The log around <paramref name="inner"/>, or null (with a log line) when the file cannot be written.</summary>
    public static AudioLog? Open(string path, IAudio inner, Func<double> clock, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            return new AudioLog(inner, new StreamWriter(path, append: false), clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Audio log {path} could not be written: {e.Message}");
            return null;
        }
    }

    public IAudioSource CreateSource(string clipId)
    {
        counts.TryGetValue(clipId, out var n);
        counts[clipId] = n + 1;
        if (!figures.ContainsKey(clipId)) figures[clipId] = new ClipFigures();
        return new Logged(this, inner.CreateSource(clipId), $"{clipId}#{n}");
    }

    private void Write(string source, string what, float level)
    {
        var now = clock();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now,9:0.000}  {source}  {what}  {level:0.00}"));
        var clip = source[..source.LastIndexOf('#')];
        var f = figures[clip];
        switch (what)
        {
            case "play":
                f.plays++;
                f.firstPlay ??= now;
                break;
            case "stop": f.stops++; break;
            case "pause": f.pauses++; break;
        }
        if (what != "stop") f.loudest = Math.Max(f.loudest, level);
    }

    public void Dispose()
    {
        writer.WriteLine("# clip  plays  stops  pauses  first  loudest");
        foreach (var (clip, f) in figures.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var first = f.firstPlay is { } t ? t.ToString("0.000", CultureInfo.InvariantCulture) : "-";
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {clip}  {f.plays}  {f.stops}  {f.pauses}  {first}  {f.loudest:0.00}"));
        }
        writer.Dispose();
    }

    private sealed class ClipFigures
    {
        public int plays, stops, pauses;
        public double? firstPlay;
        public float loudest;
    }

    private sealed class Logged(AudioLog owner, IAudioSource inner, string name) : IAudioSource
    {
        private float logged = float.NaN;

        public string clipId => inner.clipId;
        public bool loop { get => inner.loop; set => inner.loop = value; }
        public bool isPlaying => inner.isPlaying;

        public float volume
        {
            get => inner.volume;
            set
            {
                inner.volume = value;
                // a silent source's level is heard with its next start, which writes it
                if (!inner.isPlaying) return;
                var v = inner.volume;
                // a fade moves every frame; a hundredth is as fine as an ear (or a reader) follows it
                if (!float.IsNaN(logged) && MathF.Round(v, 2) == MathF.Round(logged, 2)) return;
                logged = v;
                owner.Write(name, "level", v);
            }
        }

        public void Play()
        {
            inner.Play();
            logged = inner.volume;
            owner.Write(name, "play", logged);
        }

        public void Stop()
        {
            inner.Stop();
            owner.Write(name, "stop", inner.volume);
        }

        public void Pause()
        {
            inner.Pause();
            owner.Write(name, "pause", inner.volume);
        }
    }
}
