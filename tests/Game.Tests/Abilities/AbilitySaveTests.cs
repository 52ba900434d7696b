/*
 * Checks that the ability lists and levels outlive a restart, that a record in the settings store
 * moves to its own file, and that level 1 of each shipped table equals the ability's reset values.
 * The save tests prepare a persistent folder and start a real game on it through Started, then
 * read the state from AbilitiesSystem.instance. That instance is shared, so state needed from an
 * earlier game must be captured before the next one starts.
 */
using System.Reflection;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Abilities;

public class AbilitySaveTests
{
    /// <summary>
    /// Returns only once the abilities exist and the loading line has been logged, giving up after
    /// 20 seconds. The caller owns the game, and disposing it deletes the folder.
    /// </summary>
    private static GameHarness Started(string folder)
    {
        var game = GameHarness.Start(persistentDirectory: folder);
        game.RunUntil(() => AbilitiesSystem.instance.allAbilities.Count > 0 && LevelsStarted(game), 20f, "the abilities loaded");
        return game;
    }

    /// <summary>
    /// Ties the tests to the log text: if that line is reworded, each start here runs into its time
    /// limit.
    /// </summary>
    private static bool LevelsStarted(GameHarness game) => game.LogLines.Any(l => l.EndsWith("Abilities Loaded", StringComparison.Ordinal));

    /// <summary>
    /// Writes the three lists as text, such as "rotateAttack:7" for one entry, so a single
    /// comparison covers membership, order and level.
    /// </summary>
    private static string Lists(AbilitiesSystem s) =>
        string.Join(" | ", new[] { s.availableAbilities, s.acquiredAbilities, s.maxUpdatedAbilities }.Select(l => string.Join(",", l.Select(a => $"{a.data.name}:{a.data.level}"))));

    [Fact]
    public void Each_list_survives_a_restart_and_the_owned_abilities_run_again()
    {
        var folder = TestPaths.NewTempDirectory();
        string saved;
        // not disposed: that would delete the folder the second start reads
        var first = Started(folder);
        {
            var s = AbilitiesSystem.instance;
            var blades = s.Find("rotateAttack")!;
            var meteors = s.Find("meteorShower")!;
            // The lists are changed directly and nothing is activated here, so the isActive checks
            // after the restart show what loading itself does.
            s.availableAbilities.Remove(blades);
            s.availableAbilities.Remove(meteors);
            s.acquiredAbilities.Add(blades);
            blades.data.level = 7;
            s.maxUpdatedAbilities.Add(meteors);
            meteors.data.level = 20;
            s.Save();
            saved = Lists(s);
        }
        using (var again = Started(folder))
        {
            var s = AbilitiesSystem.instance;
            Assert.Equal(saved, Lists(s));
            Assert.True(s.Find("rotateAttack")!.isActive);
            Assert.True(s.Find("meteorShower")!.isActive);
            Assert.False(s.Find("conusFire")!.isActive);
            // The radius at level 7, which shows that the saved level reached the running values
            // and not just the data record.
            Assert.Equal(5.9f, ((RotateAttackAbility)s.Find("rotateAttack")!).attackRadius, 3);
        }
    }

    [Fact]
    public void An_old_save_in_the_settings_store_is_read_moved_to_its_file_and_unknown_names_are_dropped()
    {
        var folder = TestPaths.NewTempDirectory();
        var record = new AbilitiesData
        {
            acquiredAbilities = [new SavedAbility { abilityName = "conusFire", abilityLevel = 3 }, new SavedAbility { abilityName = "noSuchAbility", abilityLevel = 2 }],
        };
        var store = new SettingsStore(new PersistentPaths(folder), new Log());
        store.SetString(SaveManager.AbilitiesDataKey, JsonRecords.Serialize(record));
        // Written out before the game starts, because the game reads the folder through a store of
        // its own.
        store.Save();
        using var game = Started(folder);
        var s = AbilitiesSystem.instance;
        Assert.Equal(["conusFire"], s.acquiredAbilities.Select(a => a.data.name));
        Assert.Equal(3, s.acquiredAbilities[0].data.level);
        Assert.False(Prefs.HasKey(SaveManager.AbilitiesDataKey));
        // Loading by the same key after it has left the settings shows the record now comes from
        // its file, with the unknown ability gone from it.
        Assert.Equal("conusFire", SaveManager.Load<AbilitiesData>(SaveManager.AbilitiesDataKey).acquiredAbilities.Single().abilityName);
    }

    [Fact]
    public void No_save_is_a_fresh_reset_with_every_ability_on_offer()
    {
        using var game = Started(TestPaths.NewTempDirectory());
        var s = AbilitiesSystem.instance;
        Assert.Equal(s.allAbilities, s.availableAbilities);
        Assert.All(s.allAbilities, a => Assert.Equal(0, a.data.level));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Runs while the test cases are gathered; a content error throws here, before any case starts.
    /// </summary>
    public static IEnumerable<object[]> ShippedAbilities() =>
        ContentLoader.Load(TestPaths.DataDirectory).OrThrow().abilities.abilities.Select(a => new object[] { a.name });

    // the card of a new ability describes row 0, while the fresh ability runs on its reset values
    [Theory]
    [MemberData(nameof(ShippedAbilities))]
    public void Each_shipped_table_has_twenty_rows_and_row_0_is_what_its_reset_sets(string name)
    {
        using var game = Started(TestPaths.NewTempDirectory());
        var ability = AbilitiesSystem.instance.Find(name)!;
        Assert.Equal(AbilityDefinition.LevelCount, ability.definition.levels.Count);
        ability.ResetData();
        var reset = Snapshot(ability);
        // Upgrade takes levels counted from 1, so level 1 is row 0 and must change nothing after a
        // reset. The later jump to level 20 must change something, which guards against a snapshot
        // that sees no fields and would match itself.
        ability.Upgrade(1);
        Assert.Equal(reset, Snapshot(ability));
        ability.Upgrade(AbilityDefinition.LevelCount);
        // the regeneration reads its table at each tick instead of on an upgrade
        if (ability is RegenerateHealthAbility regen) Assert.True(regen.AmountAt(AbilityDefinition.LevelCount) > regen.AmountAt(1));
        else Assert.NotEqual(reset, Snapshot(ability));
    }

    /// <summary>
    /// Reads public instance fields of type int and float, inherited ones included. Properties and
    /// fields of other types are left out, so a value kept in one is not compared.
    /// </summary>
    private static string Snapshot(Ability a) => string.Join(",", a.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float)).Select(f => $"{f.Name}={f.GetValue(a)}"));
}
