/*
 * Plays a short fight in a CombatGame and reads the totals back through the counters' own report,
 * using a sink that keeps each numeric figure under its name and drops the text ones.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Tests.Combat;

public class CombatCountersTests
{
    private sealed class Sink : IReportSink
    {
        public readonly Dictionary<string, double> figures = new();
        public void Add(string name, double value) => figures[name] = value;
        public void Add(string name, string value) { }
    }

    [Fact]
    public void The_report_counts_kills_the_biggest_crowd_loot_taken_and_deaths()
    {
        using var game = new CombatGame();
        var counters = game.Game.Get<CombatCounters>();
        var enemies = new[] { game.Spawn(20f, 0f), game.Spawn(22f, 0f), game.Spawn(24f, 0f) };
        enemies[0].healthManager.TakeDamage(1000, null, null, false, true);
        enemies[1].healthManager.TakeDamage(1000, null, null, false, true);
        // Spawned after two of the first three have died, so the live count goes 3, 1, 2 and the
        // maximum must stay 3.
        game.Spawn(26f, 0f);
        game.Hub.LevelFailed?.Invoke();

        var sink = new Sink();
        counters.Report(sink);
        Assert.Equal(2, sink.figures["kills"]);
        Assert.Equal(3, sink.figures["liveEnemiesMax"]);
        Assert.Equal(1, sink.figures["deaths"]);
        Assert.Equal(0, sink.figures["eliteKills"] + sink.figures["bossKills"]);
        Assert.True(sink.figures.ContainsKey("pickupsCollected") && sink.figures.ContainsKey("wave"));
    }
}
