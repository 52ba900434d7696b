/*
 * Bonuses tied to day or night are checked by reading PlayerStats before and after the phase
 * changes. Most of the tests move the cycle with ModifierGame.Phase, which sets the sun's flag and
 * then raises the Day or Night event; the last one lets the sun do it from its own curve. The
 * starting phase is set and the baseline read before the bonus is owned, because owning it in its
 * own phase applies it at once.
 */
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>Day and night bonuses across the cycle, with and without the always-switch.</summary>
public class DayNightModifierTests
{
    [Fact]
    public void A_day_bonus_taken_at_night_waits_for_daybreak_counts_once_a_day_and_goes_at_nightfall()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(false);
        var block = stats.blockChance;

        var copy = ModifierGame.Own("DayBlockModifier", value: 20);
        Assert.Equal(block, stats.blockChance);
        ModifierGame.Phase(true);
        // A second Day event with no night between must not add another 20.
        ModifierGame.Phase(true);
        Assert.Equal(block + 20, stats.blockChance);
        ModifierGame.Phase(false);
        Assert.Equal(block, stats.blockChance);
        ModifierGame.Phase(true);
        Assert.Equal(block + 20, stats.blockChance);
        // Dropped during its own phase, the bonus goes at once and does not wait for nightfall.
        ModifierGame.Drop(copy);
        Assert.Equal(block, stats.blockChance);
    }

    /// <summary>
    /// The value 30 means 0.3 on the multiplier. The raised figure is compared to five places, but
    /// the night figure must equal the baseline exactly, so rounding errors may not build up over
    /// the four days.
    /// </summary>
    [Fact]
    public void Day_healing_rises_each_day_and_falls_each_night_never_more()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(true);
        var healing = stats.allHealihgMultiplier;
        ModifierGame.Own("DayAllHealingModifier", value: 30);
        for (var day = 0; day < 4; day++)
        {
            Assert.Equal(healing + 0.3f, stats.allHealihgMultiplier, 5);
            ModifierGame.Phase(false);
            Assert.Equal(healing, stats.allHealihgMultiplier);
            ModifierGame.Phase(true);
        }
    }

    [Fact]
    public void With_the_always_switch_a_night_bonus_taken_by_day_comes_at_nightfall_and_stays_through_the_day()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(true);
        var luck = stats.luck;
        ModifierGame.Own("PlayerNightLuckModifier", value: 60);
        Assert.Equal(luck, stats.luck);

        // Taking the switch by day brings in the waiting night bonus immediately, before any
        // nightfall. The phase changes after it must neither remove the bonus nor add it twice.
        ModifierGame.Own("DayNightAlwaysModifier");
        Assert.True(stats.isDayNightAlways);
        Assert.Equal(luck + 60, stats.luck);
        ModifierGame.Phase(false);
        ModifierGame.Phase(true);
        Assert.Equal(luck + 60, stats.luck);
    }

    /// <summary>
    /// Here the switch is owned before the bonus, the reverse of the test above. A bonus taken in
    /// its off phase then still waits, and comes only with the next Night event.
    /// </summary>
    [Fact]
    public void Dropping_the_always_switch_leaves_the_off_phase_bonus_until_the_next_phase_change()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(true);
        var always = ModifierGame.Own("DayNightAlwaysModifier");
        var luck = stats.luck;
        ModifierGame.Own("PlayerNightLuckModifier", value: 60);
        Assert.Equal(luck, stats.luck);
        ModifierGame.Phase(false);
        ModifierGame.Phase(true);
        Assert.Equal(luck + 60, stats.luck);

        ModifierGame.Drop(always);
        Assert.Equal(luck + 60, stats.luck);
        // The sun is already in day, but the Day event alone makes the bonus check its phase again
        // and leave.
        ModifierGame.Phase(true);
        Assert.Equal(luck, stats.luck);
    }

    /// <summary>
    /// Half of 200 is 100, so night gives 300. The maximum then rises to 310, and day takes back
    /// the same 100, leaving 210. Working out the share again from 310 would take 155 and eat into
    /// the gain made at night.
    /// </summary>
    [Fact]
    public void Night_health_adds_its_share_of_the_maximum_then_and_takes_back_exactly_that()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(true);
        stats.MaxHealth = 200;
        ModifierGame.Own("PlayerNightHealthModifier", value: 50);

        ModifierGame.Phase(false);
        Assert.Equal(300, stats.maxHealth);
        stats.MaxHealth = 310;
        ModifierGame.Phase(true);
        Assert.Equal(210, stats.maxHealth);
    }

    /// <summary>
    /// This kind does not follow the switch: with it owned, the bonus of 0.5 still leaves at day
    /// and returns at night.
    /// </summary>
    [Fact]
    public void Night_damage_stays_night_only_even_with_the_always_switch()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        ModifierGame.Phase(false);
        ModifierGame.Own("DayNightAlwaysModifier");
        var damage = stats.allDamageMultiplier;
        ModifierGame.Own("AllDamageNightModifier", value: 50);
        Assert.Equal(damage + 0.5f, stats.allDamageMultiplier, 5);

        ModifierGame.Phase(true);
        Assert.Equal(damage, stats.allDamageMultiplier);
        ModifierGame.Phase(false);
        Assert.Equal(damage + 0.5f, stats.allDamageMultiplier, 5);
    }

    [Fact]
    public void The_suns_own_nightfall_and_daybreak_switch_a_night_bonus_in_and_out()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        var sun = SunCycle.instance;
        game.GameManager.isForceSpawnPause = true;
        game.Events.LevelStarted?.Invoke();
        game.RunFrames(1);
        var luck = stats.luck;
        ModifierGame.Own("PlayerNightLuckModifier", value: 70);
        // A curve with a single key has the same value at all times, so the sun stands still at
        // the chosen point: 0.1 is night and 0.9 is day.
        void HoldAt(float p) => sun.angleCurve = new AnimationCurve(new Keyframe(0f, p));

        // The second round shows that the bonus comes back after a full cycle and is not added on
        // top of itself. The two frames let the sun read the new curve and raise its event.
        for (var cycle = 0; cycle < 2; cycle++)
        {
            HoldAt(0.1f);
            game.RunFrames(2);
            Assert.False(sun.isDay);
            Assert.Equal(luck + 70, stats.luck);
            HoldAt(0.9f);
            game.RunFrames(2);
            Assert.True(sun.isDay);
            Assert.Equal(luck, stats.luck);
        }
    }
}
