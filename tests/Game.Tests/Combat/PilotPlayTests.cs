/*
 * Lets an Autopilot component play a seeded game for sixty seconds, then checks that the counters
 * hold at least one kill and one pickup and that the harness has collected no errors.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Pilot;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Combat;

public class PilotPlayTests
{
    [Fact]
    public void A_seeded_minute_with_the_pilot_kills_enemies_and_picks_up_loot()
    {
        using var game = GameHarness.Start(seed: 1);
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        game.RunSeconds(60f);
        var counters = game.Get<CombatCounters>();
        Assert.True(counters.kills > 0, "no kills in a minute");
        Assert.True(counters.pickupsCollected > 0, "no loot taken in a minute");
        Assert.Empty(game.Errors);
    }
}
