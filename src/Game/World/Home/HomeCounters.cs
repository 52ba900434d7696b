using Duskfall.Engine;

namespace Duskfall.Game.World.Home;

/// <summary>The home's figures for the run report.</summary>
public sealed class HomeCounters : Component, IReportSource
{
    [ThreadStatic] public static HomeCounters? instance;

    /// <summary>The house and city houses bought in this run.</summary>
    public int housesBuilt;
    public int teleports;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CountHouse() => housesBuilt++;

    public void Report(IReportSink sink)
    {
        sink.Add("housesBuilt", housesBuilt);
        sink.Add("houseTeleports", teleports);
    }
}
