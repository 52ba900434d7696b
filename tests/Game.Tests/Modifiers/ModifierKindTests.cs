/*
 * Modifier kinds are applied and removed, and the fields they touch are compared before and after.
 * Two theories take their rows from the game's data, so a kind added there is tested without a
 * change here; the remaining tests pin down stacking, listeners and rolled values for single
 * kinds. Own and Drop from ModifierGame raise the same events as the game, and Snapshot reads the
 * public int, float and bool fields by reflection. Abilities have to be owned before a kind that
 * changes them is applied.
 */
using Duskfall.Game.Abilities;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>Every kind of the data, applied and taken off again.</summary>
public class ModifierKindTests
{
    /// <summary>
    /// Each kind gives two rows, one with an ordinary roll and one with the maximum.
    /// </summary>
    public static TheoryData<string, bool> EveryKind()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in ModifierGame.Rows())
        {
            data.Add(row.name, false);
            data.Add(row.name, true);
        }
        return data;
    }

    // the kinds whose whole effect is a reaction to a later event: applying them alone changes no field
    private static readonly HashSet<string> Reactions = ["CriticalAfterEliteKillModifier", "HeartInvulnerabilityModifier"];

    /// <summary>
    /// The two snapshots must match without tolerance, so a kind that leaves even a tiny float
    /// remainder on a stat or an ability fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Applying_then_removing_a_kind_leaves_every_stat_and_ability_field_exactly_as_it_was(string kind, bool isMax)
    {
        using var game = ModifierGame.Start();
        ModifierGame.OwnEveryAbility();
        var row = ModifierGame.Template(kind).definition;
        // a day or night kind shows only in its own phase
        if (row.shape == ModifierKinds.Phase) ModifierGame.Phase(row.phase == ModifierPhase.Day);
        // The first snapshot comes after the phase change and one frame, so that their effects are
        // not mistaken for those of the kind.
        game.RunFrames(1);
        var before = ModifierGame.Snapshot();

        var copy = ModifierGame.Own(kind, isMax);
        var applied = ModifierGame.Snapshot();
        ModifierGame.Drop(copy);

        // A kind that did nothing would pass the round trip unnoticed, so the applied state must
        // differ. Reaction kinds are exempt, since they change no field until their event comes.
        if (!Reactions.Contains(kind)) Assert.NotEqual(before, applied);
        Assert.Equal(before, ModifierGame.Snapshot());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Picks the kinds that turn something on: those that are a plain switch, and those that clear
    /// their flag only with the last copy.
    /// </summary>
    public static TheoryData<string> FlagKinds()
    {
        var data = new TheoryData<string>();
        foreach (var row in ModifierGame.Rows())
            if (row.shape == ModifierKinds.Flag || row.clear == ModifierClear.Last) data.Add(row.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(FlagKinds))]
    public void A_switch_held_twice_stays_on_until_the_second_copy_goes(string kind)
    {
        using var game = ModifierGame.Start();
        ModifierGame.OwnEveryAbility();
        var row = ModifierGame.Template(kind).definition;
        // A plain switch names its boolean in field, while the other kinds keep the switch in flag
        // beside their number.
        var field = row.shape == ModifierKinds.Flag ? row.field : row.flag;
        var target = row.target;
        // The field lives either on the hero's stats or on the first ability that the row's target
        // accepts. StatRefs.Get reads a switch as 1 for on and 0 for off.
        object Owner() => StatRefs.IsHeroField(field) ? PlayerStats.instance
            : AbilitiesSystem.instance.allAbilities.First(a => StatRefs.Accepts(target, a));

        var first = ModifierGame.Own(kind);
        var second = ModifierGame.Own(kind);
        Assert.Equal(1f, StatRefs.Get(Owner(), field));
        // One copy is still worn, so the switch must stay on; clearing it with the first removal
        // would rob the second item of its effect.
        ModifierGame.Drop(first);
        Assert.Equal(1f, StatRefs.Get(Owner(), field));
        ModifierGame.Drop(second);
        Assert.Equal(0f, StatRefs.Get(Owner(), field));
    }

    [Fact]
    public void Copies_of_a_kind_add_up_each_with_its_own_value_and_each_goes_exactly()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        var start = stats.allDamageMultiplier;

        // 20 and 35 add up to 0.55. Dropping the first must take off its own 0.2 and leave 0.35,
        // and after the last the start value must be back to the bit.
        var a = ModifierGame.Own("AllDamageModifier", value: 20);
        var b = ModifierGame.Own("AllDamageModifier", value: 35);
        Assert.Equal(start + 0.55f, stats.allDamageMultiplier, 5);
        ModifierGame.Drop(a);
        Assert.Equal(start + 0.35f, stats.allDamageMultiplier, 5);
        ModifierGame.Drop(b);
        Assert.Equal(start, stats.allDamageMultiplier);
    }

    [Fact]
    public void Meteor_crater_shares_compound_and_come_off_exactly_in_any_order()
    {
        using var game = ModifierGame.Start();
        ModifierGame.OwnEveryAbility();
        var meteors = AbilitiesSystem.instance.allAbilities.OfType<MeteorShowerAbility>().Single();
        // The base is set before the first copy, so the shares build on a known number.
        meteors.craterTime = 5f;

        // Each share works on the current value: 5 * 1.5 = 7.5, then 7.5 * 1.5 = 11.25, where
        // simple adding would give 10. These numbers are exact in binary, so no tolerance is
        // needed.
        var a = ModifierGame.Own("MeteorCraterTimeModifier", value: 50);
        Assert.Equal(7.5f, meteors.craterTime);
        var b = ModifierGame.Own("MeteorCraterTimeModifier", value: 50);
        Assert.Equal(11.25f, meteors.craterTime);
        // The older copy goes first, while the newer one was worked out on top of it; the base of
        // 5 must still come back whole.
        ModifierGame.Drop(a);
        ModifierGame.Drop(b);
        Assert.Equal(5f, meteors.craterTime);
    }

    [Fact]
    public void A_minion_kind_reaches_both_summons_but_changes_the_hero_wide_stat_once()
    {
        using var game = ModifierGame.Start();
        ModifierGame.OwnEveryAbility();
        var stats = PlayerStats.instance;
        var start = stats.minionAttackSpeed;

        var copy = ModifierGame.Own("MinionAttackSpeedModifier", value: 40);

        // Two abilities summon minions but they share this one stat, so the gain is 0.4 and not
        // 0.8.
        Assert.Equal(start + 0.4f, stats.minionAttackSpeed, 5);
        ModifierGame.Drop(copy);
        Assert.Equal(start, stats.minionAttackSpeed);
    }

    [Fact]
    public void Life_steal_per_kill_listens_once_for_several_copies_and_stops_with_the_last()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        var hub = Events.instance;
        // Counts the subscriptions that PlayerHealth holds on the event; an event with no
        // listeners is null and counts as 0.
        int Listeners() => hub.EnemyDestroyed?.GetInvocationList().Count(d => d.Target == PlayerHealth.instance) ?? 0;

        var two = ModifierGame.Own("EnemyDeadLifeStealModifier", value: 2);
        var three = ModifierGame.Own("EnemyDeadLifeStealModifier", value: 3);
        Assert.Equal(5, stats.enemyDeadLifeSteal);
        // The summed 5 is already in the stat, so a second subscription would run the handler
        // twice for one kill.
        Assert.Equal(1, Listeners());
        ModifierGame.Drop(two);
        Assert.Equal(1, Listeners());
        ModifierGame.Drop(three);
        Assert.Equal(0, Listeners());
    }

    /// <summary>
    /// Before LevelStarted the hero counts as being at home, and the new health fills him up. After
    /// it, a hero at 10 stays at 10, so changing items in a fight does not heal.
    /// </summary>
    [Fact]
    public void Health_taken_at_home_fills_the_hero_but_during_a_level_only_raises_the_maximum()
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        stats.CurrentHealth = 10;
        ModifierGame.Own("PlayerHealthModifier", value: 100);
        Assert.Equal(stats.maxHealth, stats.currentHealth);

        game.Events.LevelStarted?.Invoke();
        stats.CurrentHealth = 10;
        ModifierGame.Own("PlayerHealthModifier", value: 100);
        Assert.Equal(10, stats.currentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speed_line_is_rolled_on_the_scale_of_the_heros_own_speed(bool isMax)
    {
        using var game = ModifierGame.Start();
        var stats = PlayerStats.instance;
        var before = stats.speed;
        // No value is given, so the kind keeps its own roll and the test checks the range in the
        // data. With a base speed of 300, the limits mean a gain of 9 to 60.
        var copy = ModifierGame.Own("PlayerSpeedModifier", isMax);
        // the base walks 6 units a second at 300: a line worth having is a few percent of it, not a fraction of one
        var gain = (stats.speed - before) / stats.baseSpeed;
        Assert.InRange(gain, 0.03f, 0.2f);
        ModifierGame.Drop(copy);
        Assert.Equal(before, stats.speed);
    }
}

