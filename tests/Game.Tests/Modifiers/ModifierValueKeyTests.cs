/*
 * Checks in a running game that a modifier copy has a key in Prefs just when its Save() text is
 * not empty, and that the key goes when the copy is taken off. Wear equips the hero slot by slot
 * and returns the copies, and Kept narrows copies to the ids that still have a key. The tests then
 * take copies off in different ways: a replaced piece, a level restart, and a new launch after a
 * run marked as over.
 */
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Modifiers;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Modifiers;

/// <summary>Each worn copy's rolled values live in the settings store under its id; a copy that goes takes its key along.</summary>
public class ModifierValueKeyTests
{
    /// <summary>
    /// The rolled copies are gathered before WeaponSelected equips them, because selectedModifiers
    /// is the system's own list and is refilled for the next slot.
    /// </summary>
    private static List<Modifier> Wear(GameHarness game, params ItemType[] slots)
    {
        game.GameManager.currentMaxItemStatsCount = 8;
        var system = ModifiersSystem.instance;
        var worn = new List<Modifier>();
        foreach (var slot in slots)
        {
            system.SelectRandomModifiers(slot, true, 0f, false);
            worn.AddRange(system.selectedModifiers);
            game.Events.WeaponSelected!.Invoke(system.MarkerOf(slot), true);
        }
        return worn;
    }

    private static List<string> Kept(IEnumerable<Modifier> copies) => copies.Where(m => Prefs.HasKey(m.uniqueID)).Select(m => m.uniqueID).ToList();

    [Fact]
    public void Only_copies_with_rolled_values_keep_a_key_and_a_replaced_piece_s_keys_go_with_it()
    {
        using var game = ModifierGame.Start();
        var old = Wear(game, ItemType.Weapon, ItemType.Shield, ItemType.Armor);
        Assert.All(old, m => Assert.Equal(m.Save().Length > 0, Prefs.HasKey(m.uniqueID)));
        Assert.NotEmpty(Kept(old));

        // ToList fixes the old weapon's copies now; a lazy query would run after the next Wear and
        // look at the new weapon.
        var oldWeapon = old.Where(m => ModifiersSystem.instance.weaponModifiers.Contains(m)).ToList();
        var newWeapon = Wear(game, ItemType.Weapon);

        Assert.Empty(Kept(oldWeapon));
        Assert.Equal(Kept(old.Except(oldWeapon)).Count, old.Except(oldWeapon).Count(m => m.Save().Length > 0));
        Assert.All(newWeapon, m => Assert.Equal(m.Save().Length > 0, Prefs.HasKey(m.uniqueID)));
    }

    [Fact]
    public void A_restart_deletes_the_keys_of_every_copy_it_takes_off_even_of_an_ability_already_stopped()
    {
        using var game = ModifierGame.Start();
        var worn = Wear(game, ItemType.Weapon, ItemType.Shield, ItemType.Armor);
        var rotate = AbilitiesSystem.instance.allAbilities.Single(a => a.Name == "rotateAttack");
        rotate.Activate(AbilitiesSystem.instance, true);
        worn.Add(ModifierGame.Own("RotateAttackDamageModifier"));
        // Saving puts the added copy's key in the store, so that the final check has something to
        // miss.
        ModifiersSystem.instance.SaveModifiers();
        Assert.True(Prefs.HasKey(worn[^1].uniqueID));
        // a restart may reach the abilities first: the stopped ability no longer hears its modifiers go
        rotate.Deactivate(AbilitiesSystem.instance);

        game.Events.LevelRestarted?.Invoke();

        Assert.Empty(Kept(worn));
    }

    [Fact]
    public void A_failed_run_cleared_at_the_next_launch_leaves_no_keys_of_its_copies()
    {
        var folder = TestPaths.NewTempDirectory();
        var first = ModifierGame.Start(folder);
        var ids = Kept(Wear(first, ItemType.Weapon, ItemType.Armor));
        Assert.NotEmpty(ids);
        Prefs.SetInt(GameManager.IsGameOverKey, 1);
        first.Scene.NotifyApplicationQuit();

        // Starting on the same folder makes this launch read the settings, with the game-over
        // mark, that the first one left.
        using var again = ModifierGame.Start(folder);

        Assert.Empty(ModifiersSystem.instance.acquiredModifiers);
        Assert.All(ids, id => Assert.False(Prefs.HasKey(id), id));
    }
}
