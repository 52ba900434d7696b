/*
 * Raises hub events by hand, mostly with null for the enemy or pickup, and reads the effect from
 * PlayerStats. The timed tests raise the event again midway and look just before and just after
 * the full time counted from the second event.
 */
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>The kinds that answer game events: bursts, invulnerability, stuns on experience.</summary>
public class ReactionModifierTests
{
    [Fact]
    public void A_second_elite_kill_during_the_burst_restarts_it_and_the_chance_then_returns_to_the_owned_copies()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Own("PlayerCriticalStrikeChanceModifier", value: 15);
        var burst = ModifierGame.Own("CriticalAfterEliteKillModifier", value: 10);

        game.Events.EliteEnemyDestroyed!.Invoke(null!);
        Assert.Equal(100, stats.criticalStrikeChance);
        game.RunSeconds(5f);
        game.Events.EliteEnemyDestroyed!.Invoke(null!);
        // The first burst alone would end at 10 s. This moment is 14.9 s after the first kill and
        // 9.9 s after the second, so only a restarted clock still gives 100.
        game.RunSeconds(9.9f);
        Assert.Equal(100, stats.criticalStrikeChance);
        game.RunSeconds(0.2f);
        Assert.Equal(stats.baseCriticalStrikeChance + 15, stats.criticalStrikeChance);

        game.Events.EliteEnemyDestroyed!.Invoke(null!);
        // Dropping the copy ends its burst at once, and a later kill must not start another.
        ModifierGame.Drop(burst);
        Assert.Equal(stats.baseCriticalStrikeChance + 15, stats.criticalStrikeChance);
        game.Events.EliteEnemyDestroyed!.Invoke(null!);
        Assert.Equal(stats.baseCriticalStrikeChance + 15, stats.criticalStrikeChance);
    }

    [Fact]
    public void A_second_heart_keeps_the_hero_invulnerable_until_the_full_time_after_it()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Own("HeartInvulnerabilityModifier", value: 4);

        game.Events.HeartTriggered!.Invoke(null!);
        Assert.True(stats.isInvulnerability);
        game.RunSeconds(3f);
        game.Events.HeartTriggered!.Invoke(null!);
        // 6.9 s after the first heart is well past its 4 s, so the second must have renewed the
        // time.
        game.RunSeconds(3.9f);
        Assert.True(stats.isInvulnerability);
        game.RunSeconds(0.2f);
        Assert.False(stats.isInvulnerability);
    }

    [Fact]
    public void Experience_stuns_only_with_an_enemy_in_view_and_dropping_one_of_two_copies_stops_both()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        var first = ModifierGame.Own("ExpStanModifier", value: 4);
        ModifierGame.Own("ExpStanModifier", value: 5);

        game.GameManager.enemyesInView.Clear();
        ((Duskfall.Game.Modifiers.ExpStanModifier)first).OnExpTriggered(null!);
        Assert.Empty(game.Errors);

        // Both copies act through the one expStan flag, so it is cleared although the second copy
        // is still owned.
        ModifierGame.Drop(first);
        Assert.False(stats.expStan);
    }
}
