/*
 * Checks that a potion's bonus is applied once, ends on time and survives a restart with the time
 * it had left. PotionManager holds the running potions, PlayerStats shows their effect and Prefs
 * keeps a key per potion. The tests move StartTime back instead of waiting out the duration. Stats
 * and potions are reached through static instances, so after a second game starts the same helpers
 * read that game.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items.Potions;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Crafting;

public sealed class PotionTests
{
    private static PotionManager Potions => PotionManager.instance!;
    private static PlayerStats Stats => PlayerStats.instance;

    [Fact]
    public void A_luck_potion_raises_luck_and_legendary_chance_until_its_time_is_up_and_a_second_one_changes_nothing()
    {
        using var run = new ChestGame();
        var (luck, legendary) = (Stats.luck, Stats.legendaryChanceProcent);
        Potions.ApplyPotion(new LuckPotion(PotionManager.PotionDuration));
        // The second potion must not stack: luck rises by 100 and not 200, and one potion is
        // active.
        Potions.ApplyPotion(new LuckPotion(PotionManager.PotionDuration));
        Assert.Equal((luck + 100, legendary + 100), (Stats.luck, Stats.legendaryChanceProcent));
        Assert.Single(Potions.activeModifiers);
        Assert.True(Prefs.HasKey("LuckPotion"));

        // as if most of the twelve hours had gone by: two seconds before the end it still runs
        var potion = Potions.activeModifiers[0];
        potion.StartTime = run.Game.Scene.Time.time - (PotionManager.PotionDuration - 2f);
        // Of the 2 s left, 1 s passes here and the bonus holds; 2.1 s more take it 1.1 s past the
        // end and the stats return to their first values.
        run.Game.RunSeconds(1f);
        Assert.Equal(luck + 100, Stats.luck);
        run.Game.RunSeconds(2.1f);
        Assert.Equal((luck, legendary), (Stats.luck, Stats.legendaryChanceProcent));
        Assert.Empty(Potions.activeModifiers);
        // The stored key has to go too, or the next start would bring the finished potion back.
        Assert.False(Prefs.HasKey("LuckPotion"));
    }

    [Fact]
    public void A_potion_outlives_a_restart_with_the_time_it_had_left_and_its_bonus_is_applied_once()
    {
        var folder = ChestGame.TipsSeen();
        // not disposed: that would delete the folder the second run reads
        var first = new ChestGame(folder);
        // Taken before the potion, so that the value after the restart can be compared with it:
        // one more means applied once, two more would mean twice.
        var damage = Stats.allDamageMultiplier;
        Potions.ApplyPotion(new AllDamagePotion(PotionManager.PotionDuration));
        // Leaves 1000 s on the potion; the range below allows for the few seconds the second game
        // has run.
        Potions.activeModifiers[0].StartTime = first.Game.Scene.Time.time - (PotionManager.PotionDuration - 1000f);
        first.Game.Scene.NotifyApplicationQuit();
        using var second = new ChestGame(folder);
        Assert.Single(Potions.activeModifiers);
        var restored = Potions.activeModifiers[0];
        Assert.InRange(restored.Remaining, 990f, 1000f);
        Assert.Equal(damage + 1f, Stats.allDamageMultiplier, 4);
        // the clock ran only while the game did: the time away from it is not spent
        Assert.InRange(Prefs.GetFloat("AllDamagePotion"), 990f, 1000.01f);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test for zero or less would let it through;
    /// it needs its own row.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    public void A_stored_time_left_of_none_is_dropped_at_load_and_applies_nothing(float stored)
    {
        var folder = ChestGame.TipsSeen();
        // The value is written to the settings file before the game starts, because stored potions
        // are picked up at load.
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        store.SetFloat("LuckPotion", stored);
        store.Save();
        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);
        Assert.Empty(Potions.activeModifiers);
        Assert.False(Prefs.HasKey("LuckPotion"));
        Assert.Equal(0, Stats.legendaryChanceProcent);
    }
}
