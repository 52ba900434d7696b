/*
 * Checks that the hero's visible sword, shield and armour follow the equipment it puts on and go
 * back to the plain look on a restart. The test has no popup click in it: it rolls modifiers for a
 * slot, then raises WeaponSelected itself, and runs a frame before it reads the look. Slots 0, 1
 * and 2 of Shown stand for weapon, shield and armour.
 */
using Duskfall.Engine;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Items.Equipment;

public class HeroEquipmentLookTests
{
    [Fact]
    public void The_hero_shows_the_sword_shield_and_armour_of_what_it_wears_and_the_plain_sword_after_a_restart()
    {
        using var game = GameHarness.Start();
        game.RunFrames(2);
        var look = game.Get<HeroEquipmentLook>();
        Assert.Equal((HeroEquipmentLook.None, HeroEquipmentLook.None, HeroEquipmentLook.None), (look.Shown(0), look.Shown(1), look.Shown(2)));
        Assert.All(look.swords[0], l => Assert.True(l.visible));
        Assert.All(look.shields[1].Concat(look.shields[2]), l => Assert.False(l.visible));
        Assert.NotEmpty(look.armourParts);
        // Noted before anything is worn, since the restart has to bring back exactly this colour.
        var tunic = look.armourParts[0].color;

        var system = ModifiersSystem.instance;
        // The roll comes first and the event second, for each slot in turn. The event's flag
        // repeats the legendary choice of the roll.
        system.SelectRandomModifiers(ItemType.Weapon, true, 0f, false);
        game.Events.WeaponSelected?.Invoke(new WeaponPickupObject(), true);
        system.SelectRandomModifiers(ItemType.Shield, false, 0f, false);
        game.Events.WeaponSelected?.Invoke(new Shield(), false);
        system.SelectRandomModifiers(ItemType.Armor, false, 0f, false);
        game.Events.WeaponSelected?.Invoke(new Armor(), false);
        game.RunFrames(1);

        Assert.Equal((HeroEquipmentLook.Legendary, HeroEquipmentLook.Ordinary, HeroEquipmentLook.Ordinary), (look.Shown(0), look.Shown(1), look.Shown(2)));
        Assert.All(look.swords[0].Concat(look.swords[1]), l => Assert.False(l.visible));
        Assert.All(look.swords[2], l => Assert.True(l.visible));
        Assert.All(look.shields[1], l => Assert.True(l.visible));
        Assert.All(look.armourParts, l => Assert.Equal(look.armourColours[HeroEquipmentLook.Ordinary], l.color));
        // Were the two colours equal, the check after the restart would pass even if nothing had
        // been put back.
        Assert.NotEqual(tunic, look.armourColours[HeroEquipmentLook.Ordinary]);

        game.Events.LevelRestarted?.Invoke();
        game.RunFrames(1);
        Assert.Equal(HeroEquipmentLook.None, look.Shown(0));
        Assert.All(look.armourParts, l => Assert.Equal(tunic, l.color));
    }
}
