using System.Globalization;
using System.Text;
using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>The world's figures for the headless report, kept across levels (each level has its own spawner).</summary>
public sealed class WorldCounters : Component, IReportSource
{
    [ThreadStatic] public static WorldCounters instance = null!;

    /// <summary>Areas laid in this run, every level's first one included.</summary>
    public int areasSpawned;
    /// <summary>Level worlds built in this run; each seeds its own draws from it.</summary>
    public int worldsBuilt;

    private readonly HashSet<string> warnedTags = new(StringComparer.Ordinal);
    // tags in the order first placed, so the line reads the same from run to run
    private readonly List<(string tag, int count)> placed = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>True the first time in this scene that a missing pool tag is met.</summary>
    public static bool WarnOnce(string tag) => instance == null || instance.warnedTags.Add(tag);

    /// <summary>An area's object of that pool tag was placed.</summary>
    public void Placed(string tag)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].tag != tag) continue;
            placed[i] = (tag, placed[i].count + 1);
            return;
        }
        placed.Add((tag, 1));
    }

    /// <summary>Objects of that tag the areas were furnished with so far.</summary>
    public int PlacedOf(string tag)
    {
        foreach (var (t, n) in placed)
            if (t == tag) return n;
        return 0;
    }

    public void Report(IReportSink sink)
    {
        sink.Add("areasSpawned", areasSpawned);
        var line = new StringBuilder();
        foreach (var (tag, count) in placed)
        {
            if (line.Length > 0) line.Append(", ");
            line.Append(tag).Append(' ').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        sink.Add("areaObjects", line.ToString());
    }
}
