/*
 * A game is started on a temporary folder, dressed with three items and told to quit, and a second
 * game on the same folder must load what the first one saved. Further tests cover a save with an
 * unknown kind, a level restart, and which kinds the pool offers as abilities come and go. Read
 * goes through the static instances, so it describes the game started last; the state of the first
 * must be read before the second begins.
 */
using System.Text.Json.Nodes;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>Worn equipment survives quitting and starting again.</summary>
public class ModifierSaveTests
{
    /// <summary>
    /// The members are compared one by one in the tests, because record equality would compare the
    /// lists, the array and the dictionary by reference.
    /// </summary>
    private sealed record Worn(List<string> acquired, List<string> weapon, List<string> shield, List<string> armor, bool[] legendary, Dictionary<string, object?> stats);

    /// <summary>
    /// Puts kind, id, saved value and shown text into one string, so equal lines mean the same
    /// modifier with the same roll, and a failed test shows readable text.
    /// </summary>
    private static string Line(Modifier m) => $"{m.description} {m.uniqueID} {m.Save()} {m.localizedDescription}";

    private static Worn Read()
    {
        var s = ModifiersSystem.instance;
        // Only the hero's stats are kept; the ability fields that the snapshot also holds are left
        // out.
        var stats = ModifierGame.Snapshot().Where(p => p.Key.StartsWith("stats.", StringComparison.Ordinal)).ToDictionary();
        return new Worn(s.acquiredModifiers.Select(Line).ToList(), s.weaponModifiers.Select(Line).ToList(),
            s.shieldModifiers.Select(Line).ToList(), s.armorModifiers.Select(Line).ToList(),
            [s.isLegendaryWeapon, s.isLegendaryShield, s.isLegendaryArmor], stats);
    }

    // a legendary weapon and armour and an ordinary shield, each taken as the player does
    private static void WearThreePieces(GameHarness game)
    {
        // With a count of 8 the legendary pieces get 8 modifiers each and the ordinary shield 6,
        // 22 in all. The weapon is taken first, so its modifiers lead the owned list, and the
        // unknown-kind test relies on that.
        game.GameManager.currentMaxItemStatsCount = 8;
        var system = ModifiersSystem.instance;
        foreach (var (slot, legendary) in new[] { (ItemType.Weapon, true), (ItemType.Shield, false), (ItemType.Armor, true) })
        {
            system.SelectRandomModifiers(slot, legendary, 0f, false);
            game.Events.WeaponSelected!.Invoke(system.MarkerOf(slot), legendary);
        }
    }

    [Fact]
    public void Quitting_and_starting_again_restores_every_list_slot_legendary_flag_and_rolled_value()
    {
        var folder = TestPaths.NewTempDirectory();
        var first = ModifierGame.Start(folder);
        WearThreePieces(first);
        var worn = Read();
        Assert.Equal(8 + 6 + 8, worn.acquired.Count);
        // Quitting is what writes the save, so it must come after the items are worn and before
        // the next start on this folder.
        first.Scene.NotifyApplicationQuit();

        using var again = ModifierGame.Start(folder);
        var restored = Read();

        Assert.Equal(worn.acquired, restored.acquired);
        Assert.Equal(worn.weapon, restored.weapon);
        Assert.Equal(worn.shield, restored.shield);
        Assert.Equal(worn.armor, restored.armor);
        Assert.Equal(worn.legendary, restored.legendary);
        Assert.Equal(worn.stats, restored.stats);
        Assert.Empty(again.Errors);
        // the worn kinds are still kept out of the other slots' offers
        var system = ModifiersSystem.instance;
        // The mark is kept on the template, not on the worn copy, so loading has to set it again;
        // otherwise the same kind could be offered for a second slot.
        foreach (var m in system.shieldModifiers)
            Assert.Equal([ItemType.Shield], system.FindTemplate(m.description)!.currentEquipItemsList);
    }

    [Fact]
    public void A_saved_kind_the_game_no_longer_has_is_skipped_with_its_error_line_and_the_rest_load()
    {
        var folder = TestPaths.NewTempDirectory();
        var first = ModifierGame.Start(folder);
        WearThreePieces(first);
        var worn = Read();
        first.Scene.NotifyApplicationQuit();
        var path = Path.Combine(folder, SaveManager.ModifiersDataKey + ".json");
        var file = JsonNode.Parse(File.ReadAllText(path))!;
        // The first owned entry belongs to the weapon. Only its type is changed and its key stays,
        // so the weapon slot still points to it.
        var gone = file["acquiredModifiers"]![0]!;
        var goneKey = (string)gone["key"]!;
        gone["type"] = "RetiredModifier";
        File.WriteAllText(path, file.ToJsonString());

        using var again = ModifierGame.Start(folder);

        // One bad entry gives two errors: its type is unknown, and then the key held by the weapon
        // slot leads to nothing.
        Assert.Contains("Error: " + ModifiersSystem.TypeNotFound + "RetiredModifier" + ModifiersSystem.InSaveFile, again.LogLines);
        Assert.Contains("Error: " + ModifiersSystem.KeyNotFound + goneKey + ModifiersSystem.InSaveFile, again.LogLines);
        // Just the first modifier is missing from the owned list and from the weapon, and the rest
        // keep their order. The armour is untouched.
        Assert.Equal(worn.acquired.Skip(1), Read().acquired);
        Assert.Equal(worn.weapon.Skip(1), Read().weapon);
        Assert.Equal(worn.armor, Read().armor);
        // This quit writes the list without the lost entry, which is why the third start has no
        // errors.
        again.Scene.NotifyApplicationQuit();

        // said once: the next start finds nothing to skip
        using var third = ModifierGame.Start(folder);
        Assert.Empty(third.Errors);
        Assert.Equal(worn.acquired.Skip(1), Read().acquired);
    }

    [Fact]
    public void A_restart_takes_everything_off_and_offers_every_kind_again()
    {
        using var game = ModifierGame.Start();
        var before = ModifierGame.Snapshot();
        // The pool is copied before the items are taken, as the live list changes while they are
        // worn.
        var pool = ModifiersSystem.instance.availableModifiers.ToList();
        WearThreePieces(game);

        game.Events.LevelRestarted?.Invoke();

        var system = ModifiersSystem.instance;
        Assert.Empty(system.acquiredModifiers);
        Assert.Empty(system.weaponModifiers);
        Assert.All(system.allInGameModifiers, t => Assert.False(t.isEquipped));
        // The comparison includes the order, so the restart must rebuild the pool as it stood at
        // the start, without gaps or doubles.
        Assert.Equal(pool, system.availableModifiers);
        // Current health is left out on both sides; the other stats must be exactly as before.
        Assert.Equal(before.Where(p => p.Key.StartsWith("stats.", StringComparison.Ordinal) && p.Key != "stats.currentHealth"),
            ModifierGame.Snapshot().Where(p => p.Key.StartsWith("stats.", StringComparison.Ordinal) && p.Key != "stats.currentHealth"));
    }

    /// <summary>
    /// A switch goes off only with its last copy, so the restart has to take off both; removing one
    /// would leave reflectDamage on.
    /// </summary>
    [Fact]
    public void A_restart_turns_off_a_switch_held_twice()
    {
        using var game = ModifierGame.Start();
        ModifierGame.Own("ReflectDamageModifier");
        ModifierGame.Own("ReflectDamageModifier");

        game.Events.LevelRestarted?.Invoke();

        Assert.False(PlayerStats.instance.reflectDamage);
    }

    [Fact]
    public void Ability_kinds_are_offered_only_while_their_ability_is_active_and_base_attack_kinds_while_it_is_on()
    {
        // No ability is given by the test here, unlike in the tests that call OwnEveryAbility, so
        // the rotating attack starts inactive and its kind is missing from the pool.
        using var game = ModifierGame.Start();
        var system = ModifiersSystem.instance;
        var blades = system.FindTemplate("RotateAttackDamageModifier")!;
        Assert.DoesNotContain(blades, system.availableModifiers);
        var rotate = AbilitiesSystem.instance.allAbilities.Single(a => a.Name == "rotateAttack");

        rotate.Activate(AbilitiesSystem.instance, true);
        Assert.Contains(blades, system.availableModifiers);
        rotate.Deactivate(AbilitiesSystem.instance);
        Assert.DoesNotContain(blades, system.availableModifiers);

        var sword = system.FindTemplate("BaseAttackDamageModifier")!;
        var attack = PlayerBaseAttack.instance;
        system.OnBaseAttackEnabled(attack);
        // Single also fails on a double entry, which would make the kind more likely to be drawn.
        Assert.Single(system.availableModifiers, m => m == sword);
        system.OnBaseAttackDisabled(attack);
        Assert.DoesNotContain(sword, system.availableModifiers);
    }
}
