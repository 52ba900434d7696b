/*
 * Counts minions from the hub's MinionSpawned and MinionDestroyed events, from Awake until
 * OnDestroy takes the handlers off again, and hands the four totals to a sink when Report is
 * called.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Minions;

/// <summary>The minions' figures for the headless report: how many live now, the most at once, and how many were summoned and fell.</summary>
public sealed class MinionCounters : Component, IReportSource
{
    public int minionsAlive;
    public int minionsAliveMax;
    public int minionsSummoned;
    public int minionsFallen;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.MinionSpawned += OnMinionSpawned;
        hub.MinionDestroyed += OnMinionDestroyed;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.MinionSpawned -= OnMinionSpawned;
        hub.MinionDestroyed -= OnMinionDestroyed;
    }

    public void Report(IReportSink sink)
    {
        sink.Add("minionsAlive", minionsAlive);
        sink.Add("minionsAliveMax", minionsAliveMax);
        sink.Add("minionsSummoned", minionsSummoned);
        sink.Add("minionsFallen", minionsFallen);
    }

    private void OnMinionSpawned(Minion minion)
    {
        minionsSummoned++;
        minionsAlive++;
        minionsAliveMax = Math.Max(minionsAliveMax, minionsAlive);
    }

    private void OnMinionDestroyed(Minion minion)
    {
        minionsFallen++;
        // The floor keeps the living count from going negative when a fall arrives with no counted
        // spawn: at 0 alive, minionsFallen still rises while minionsAlive stays 0.
        minionsAlive = Math.Max(0, minionsAlive - 1);
    }
}
