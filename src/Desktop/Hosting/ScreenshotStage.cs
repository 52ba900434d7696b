using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Ui;

namespace Duskfall.Desktop.Hosting;

/// <summary>
/// Sets up one popup for a screenshot (<c>--stage NAME</c>), a moment after the game is up: a found item's offer
/// ("offer", "offer-legendary"), the mage shop ("shop"), or the stats popup's items tab with a full set worn
/// ("stats-items"), or the hero in a full set ("worn"). A tool for looking at the game, not a way to play it.
/// </summary>
public sealed class ScreenshotStage : Component
{
    public static readonly string[] Names = ["offer", "offer-legendary", "shop", "stats-items", "worn"];

    public string stage = "";
    private int frames;
    private int startedAt = -1;
    private bool done;

    protected override void Update()
    {
        if (done) return;
        frames++;
        var hub = Events.instance;
        var system = ModifiersSystem.instance;
        var wallet = GameManager.instance?.currencyManager;
        if (system == null || wallet == null) return;
        // start the level first and let the home screen fade out, as it would have long before an offer
        if (startedAt < 0)
        {
            var start = scene.FindFirst<Game.Core.Levels.StartButton>();
            if (start == null || !start.IsOnScreen) return;
            wallet.AddCurrency(250_000);
            start.OnClick();
            startedAt = frames;
        }
        if (frames < startedAt + 50) return;
        done = true;
        switch (stage)
        {
            case "offer":
                Wear(system, ItemType.Weapon, false);
                system.SelectRandomModifiers(ItemType.Weapon, false, 0f, false);
                break;
            case "offer-legendary":
                system.SelectRandomModifiers(ItemType.Shield, true, 100f, false);
                break;
            case "shop":
                hub.ShopMagActivated?.Invoke();
                break;
            case "worn":
                Wear(system, ItemType.Weapon, true);
                Wear(system, ItemType.Shield, false);
                Wear(system, ItemType.Armor, true);
                hub.GameResume?.Invoke();
                break;
            case "stats-items":
                // long items, so that the page has to scroll
                GameManager.instance!.currentMaxItemStatsCount = 12;
                Wear(system, ItemType.Weapon, true);
                Wear(system, ItemType.Shield, true);
                Wear(system, ItemType.Armor, false);
                var stats = scene.FindFirst<StatsPopup>();
                hub.GamePause?.Invoke();
                stats?.OpenStats();
                stats?.statsButtons?.SetTab((int)StatsTabs.items);
                break;
        }
    }

    // an offer for the slot, taken at once, as a player would have earlier in the run
    private static void Wear(ModifiersSystem system, ItemType slot, bool legendary)
    {
        var popup = NewWeaponPopup.instance;
        var autoSell = popup != null && (popup.isAutoSell || popup.isAutoSellLegend);
        system.SelectRandomModifiers(slot, legendary, 30f, false);
        ItemPickupObject marker = slot switch { ItemType.Armor => new Armor(), ItemType.Shield => new Shield(), _ => new WeaponPickupObject() };
        Events.instance.WeaponSelected?.Invoke(marker, legendary);
        if (popup != null && popup.isShown && !autoSell) popup.Hide(false);
    }
}
