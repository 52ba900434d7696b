/*
 * Checks that the pilot uses the two merchants, the rune well and the blacksmith, when it has what
 * they need. Piloted starts a game with the pilot in it, the test hands out runes or gear and
 * coins, and PlaceNearHero then puts the merchant within reach. After that the tests only run the
 * game and read the popup's counters and flags.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pilot;
using Duskfall.Game.Tests.World;

namespace Duskfall.Game.Tests.Pilot;

public sealed class PilotMerchantTests
{
    private static ChestGame Piloted()
    {
        var run = new ChestGame();
        run.Game.RunUntil(() => ObjectPooler.instance.isFilled, 10f, "the world pool");
        run.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        return run;
    }

    /// <summary>
    /// Only the hero's X and Z are used, moved six units along X; Y is set to 0, so the merchant
    /// stands at ground level whatever the hero's height. An unknown tag that yields no object
    /// fails here, not later as a timeout.
    /// </summary>
    private static void PlaceNearHero(ChestGame run, string tag)
    {
        var at = run.Hero.transform.position + new Vector3(6f, 0f, 0f);
        Assert.NotNull(ObjectPooler.instance.Instantiate(tag, new Vector3(at.X, 0f, at.Z), Quaternion.Identity));
    }

    [Fact]
    public void With_a_known_recipe_s_runes_the_pilot_walks_to_a_well_and_crafts_it()
    {
        using var run = Piloted();
        foreach (var r in new[] { RuneType.Aethyr, RuneType.Drakkar, RuneType.Freyan }) ImportantItemsManager.instance!.AddRune(r);
        ItemsSystem.instance.FindItem("Emberfang")!.isScrollUnlocked = true;
        PlaceNearHero(run, "runesWell");
        var well = RunesWellPopup.instance!;
        run.Game.RunUntil(() => well.runesThrown == 1, 30f, "the pilot throws the runes");
        // Throwing the runes is not enough: that one throw must also have made an item.
        Assert.Equal(1, well.itemsCrafted);
        run.Game.RunUntil(() => !GameManager.instance.isPause && !well.isShown, 20f, "play goes on");
    }

    [Fact]
    public void With_gear_and_coins_the_pilot_has_the_blacksmith_reforge_and_leaves()
    {
        using var run = Piloted();
        GameManager.instance.currentMaxItemStatsCount = 4;
        ModifiersSystem.instance.SelectRandomModifiers(ItemType.Weapon, false, 0f, false);
        ModifiersSystem.instance.ApplySelectedModifiers(new WeaponPickupObject(), false);
        GameManager.instance.currencyManager!.AddCurrency(25_000);
        PlaceNearHero(run, "blacksmith");
        var smith = run.Game.Scene.FindFirst<BlackSmithPopup>()!;
        run.Game.RunUntil(() => smith.reforges >= 2, 30f, "the pilot reforges");
        run.Game.RunUntil(() => !smith.isShown, 20f, "and closes the smith");
    }
}
