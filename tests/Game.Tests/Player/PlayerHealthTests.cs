/*
 * Checks how a hit or a heal moves the hero's health, and which events, readout and game state
 * follow. xUnit builds the class anew for each case and disposes it afterwards, so every case has
 * its own HeroGame. A damage test queues the numbers the game is going to draw, calls Hit, then
 * compares Stats, the readout and the event names that Heard keeps in order. Queued ints answer
 * the chance rolls and the queued float sets the defence cut, so both must be in place before the
 * hit.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.Player;

public class PlayerHealthTests : IDisposable
{
    private readonly HeroGame hero = new();

    public void Dispose() => hero.Dispose();

    private void Hit(int damage) => hero.Health.TakeDamage(damage, null);

    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void A_roll_up_to_the_block_chance_blocks_the_whole_hit(int roll, bool blocked)
    {
        // A new game has a block chance of 20 and the limit itself counts, so 20 blocks and 21
        // lets the hit through. The float of 0 takes nothing off, which leaves the full 10 damage.
        hero.Random.Enqueue(roll).Enqueue(0f);
        Hit(10);
        Assert.Equal(blocked ? ["PlayerBlock"] : ["PlayerTakeDamage 10"], hero.Heard);
        Assert.Equal(blocked ? 100 : 90, hero.Stats.currentHealth);
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 100)]
    public void A_full_miss_chance_dodges_every_hit_at_night_and_nothing_by_day(bool night, int health)
    {
        SunCycle.instance.isDay = !night;
        hero.Stats.missChance = 100;
        // At night both ints are drawn, and both 50 and 100 lie above the block chance of 20, so
        // only the dodge can save the health. By day 50 serves as the block roll and 100 stays
        // queued.
        hero.Random.Enqueue(50, 100).Enqueue(0f);
        Hit(10);
        Assert.Equal(health, hero.Stats.currentHealth);
        Assert.Equal(night ? [] : ["PlayerTakeDamage 10"], hero.Heard);
        // by day the miss roll is never drawn
        Assert.Equal(night ? 0 : 1, hero.Random.PendingInts);
    }

    /// <summary>
    /// The draw is a percentage taken off the hit: 15 turns 10 into 8.5, which lands as 8, and 30
    /// leaves 7. A negative draw counts as no cut, so -10 still costs 10.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10)]
    [InlineData(15f, 8)]
    [InlineData(30f, 7)]
    public void Defence_cuts_a_drawn_share_of_the_hit_but_never_adds_to_it(float drawn, int taken)
    {
        hero.Random.Enqueue(100).Enqueue(drawn);
        Hit(10);
        Assert.Equal(100 - taken, hero.Stats.currentHealth);
        Assert.Equal([$"PlayerTakeDamage {taken}"], hero.Heard);
        Assert.Equal("" + (100 - taken) + "/100", hero.Health.healthReadout.text);
    }

    [Fact]
    public void The_defence_draw_spans_forty_points_below_the_defence()
    {
        var draws = new List<float>();
        var spy = new RangeSpy(draws);
        // The spy replaces the scripted source on the scene, so the bounds the game asks for can
        // be read. With the base defence of 30 they are 30 - 40 = -10 and 30.
        hero.Game.Scene.Random = spy;
        Hit(10);
        Assert.Equal([-10f, 30f], draws);
    }

    private sealed class RangeSpy(List<float> draws) : Duskfall.Engine.RandomSource(1)
    {
        /// <summary>
        /// 100 is above the block chance, so the hit gets as far as the defence draw.
        /// </summary>
        public override int Range(int minInclusive, int maxExclusive) => 100;

        public override float Range(float minInclusive, float maxInclusive)
        {
            draws.Add(minInclusive);
            draws.Add(maxInclusive);
            return minInclusive;
        }
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_and_ends_the_level_finished_before_failed()
    {
        // Health equals the damage, so the hit lands on 0 exactly. That is also below a quarter of
        // the maximum, hence LowHealth between the damage and the end of the level.
        hero.SetHealth(30);
        hero.Random.Enqueue(100).Enqueue(0f);
        Hit(30);
        Assert.Equal(["PlayerTakeDamage 30", "LowHealth", "LevelFinished", "LevelFailed"], hero.Heard);
        Assert.True(hero.Health.isDead);
        Assert.Equal(GameState.Fail, hero.Game.GameManager.State);
        Assert.Equal("0/100", hero.Health.healthReadout.text);
    }

    [Fact]
    public void An_overkill_leaves_the_readout_at_empty_not_below_it()
    {
        // 3 - 5 leaves a negative health in Stats, while the text and the bar both stop at 0.
        hero.SetHealth(3, 105);
        hero.Random.Enqueue(100).Enqueue(0f);
        Hit(5);
        Assert.True(hero.Stats.currentHealth < 0);
        Assert.Equal("0/105", hero.Health.healthReadout.text);
        Assert.Equal(0f, hero.Health.healthReadout.value);
    }

    [Fact]
    public void Hits_after_death_outside_play_or_while_invulnerable_are_dropped_without_a_draw()
    {
        // Each reason to drop a hit is tested alone: health goes back to 50 before the
        // invulnerable hit, and the flag is cleared before the hit outside play.
        hero.SetHealth(0);
        Hit(10);
        hero.SetHealth(50);
        hero.Stats.isInvulnerability = true;
        Hit(10);
        hero.Stats.isInvulnerability = false;
        hero.Game.GameManager.State = GameState.Home;
        Hit(10);

        Assert.Empty(hero.Heard);
        Assert.Equal(50, hero.Stats.currentHealth);
        Assert.Equal(0, hero.Random.PendingInts);
        // Nothing was queued for the three hits, so an empty queue proves little by itself.
        // Getting the 7 straight back shows that the source still answers in step.
        hero.Random.Enqueue(7);
        Assert.Equal(7, hero.Random.Range(0, 101));
    }

    [Fact]
    public void With_the_golem_revive_a_lethal_hit_hands_over_to_the_golem()
    {
        hero.SetHealth(5);
        // Without this flag 5 - 10 would end the level. With it GolemRevive is raised instead,
        // isDead stays false and the game state does not change.
        hero.Stats.isReviveGolem = true;
        hero.Random.Enqueue(100).Enqueue(0f);
        Hit(10);
        Assert.Equal(["PlayerTakeDamage 10", "GolemRevive"], hero.Heard);
        Assert.False(hero.Health.isDead);
        Assert.Equal(GameState.Game, hero.Game.GameManager.State);
    }

    [Theory]
    [InlineData(95, 10, 100, "AddHealth 5")]
    [InlineData(50, 10, 60, "AddHealth 10")]
    [InlineData(100, 10, 100, null)]
    [InlineData(50, 0, 50, null)]
    public void A_heal_is_scaled_capped_and_reports_what_fitted(int before, int heal, int after, string? heard)
    {
        // 10 * 1.03 is 10.3 and heals 10. From 95 only 5 fit under the maximum, so the event says
        // 5; when nothing is gained, no event is raised.
        hero.Stats.allHealihgMultiplier = 1.03f;
        hero.SetHealth(before);
        hero.Health.AddHealth(heal);
        Assert.Equal(after, hero.Stats.currentHealth);
        Assert.Equal(heard == null ? [] : [heard], hero.Heard);
    }

    [Fact]
    public void A_heart_heals_a_fifth_of_the_maximum_truncated_and_a_rare_one_all_of_it()
    {
        // A fifth of 107 is 21.4, cut to 21, so 50 becomes 71. A maximum that five does not divide
        // is what makes the truncation visible.
        hero.SetHealth(50, 107);
        var heart = hero.Game.Scene.CreateObject("heart").AddComponent<Heart>();
        hero.Hub.HeartTriggered?.Invoke(heart);
        Assert.Equal(71, hero.Stats.currentHealth);
        Assert.Equal(["AddHealth 21"], hero.Heard);
        Assert.Equal(107, hero.Health.HeartHeal(rare: true));
    }

    [Theory]
    [InlineData("Revive")]
    [InlineData("LevelRestarted")]
    public void A_revive_or_a_restart_restores_full_health(string raise)
    {
        // The hero has to die first, otherwise isDead would have nothing to clear.
        hero.SetHealth(30);
        hero.Random.Enqueue(100).Enqueue(0f);
        Hit(30);
        if (raise == "Revive") hero.Hub.Revive?.Invoke();
        else hero.Hub.LevelRestarted?.Invoke();
        Assert.Equal(100, hero.Stats.currentHealth);
        Assert.False(hero.Health.isDead);
        Assert.Equal(1f, hero.Health.healthReadout.value);
    }
}
