/*
 * Plays one visit home from start to finish. The test prepares a house, a smithy, weapon modifiers
 * and coins, adds the Autopilot component, and from then on only runs the game and reads its state
 * until the smith has reforged and play has resumed.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pilot;
using Duskfall.Game.Tests.World;
using Duskfall.Game.World.Home;

namespace Duskfall.Game.Tests.Pilot;

public sealed class PilotHomeTests
{
    [Fact]
    public void A_pilot_with_a_house_a_smithy_gear_and_coins_goes_home_and_reforges()
    {
        using var run = new ChestGame();
        run.Game.RunUntil(() => ObjectPooler.instance.isFilled, 10f, "the world pool");
        Prefs.SetInt(HomeKeys.IsHouse, 1);
        Prefs.SetInt("blackSmithHouse", 1);
        var button = run.Game.Scene.FindFirst<HouseButton>()!;
        button.isUnlocked = true;
        button.EnableAndFadeIn();
        GameManager.instance.currentMaxItemStatsCount = 4;
        ModifiersSystem.instance.SelectRandomModifiers(ItemType.Weapon, false, 0f, false);
        ModifiersSystem.instance.ApplySelectedModifiers(new WeaponPickupObject(), false);
        GameManager.instance.currencyManager!.AddCurrency(40_000);
        // The pilot is added last, so from its first frame the house, the gear and the coins are
        // already there to act on.
        run.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        var smith = run.Game.Scene.FindFirst<BlackSmithPopup>()!;
        run.Game.RunUntil(() => GameManager.instance.houseTeleport != null, 10f, "the pilot goes home");
        // the plot for building more houses stands on the way: walking through it does not end the visit
        run.Game.RunUntil(() => smith.reforges >= 1, 60f, "the pilot reforges at home");
        // Both conditions must hold in the same check: a closed popup with the game still paused
        // would not count as back in play.
        run.Game.RunUntil(() => !smith.isShown && !GameManager.instance.isPause, 30f, "and goes back to play");
    }
}
