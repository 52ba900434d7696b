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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>True the first time in this scene that a missing pool tag is met.</summary>
    public static bool WarnOnce(string tag) => instance == null || instance.warnedTags.Add(tag);

    public void Report(IReportSink sink) => sink.Add("areasSpawned", areasSpawned);
}
