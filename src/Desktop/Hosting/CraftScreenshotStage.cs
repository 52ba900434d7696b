/*
 * Drives the game into one named screen by starting a level and then acting on it in three timed
 * steps. Update counts frames, waits for the game's singletons and the start button, clicks it,
 * and from then on measures frames since that click. Begin sets up the state and raises the event
 * for the chosen stage, Follow works on the popups that are up by then, and Finish does what is
 * left for the home stages. Each of the three switches on the same stage name, and a name without
 * a case in one of them does nothing there.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Home;

namespace Duskfall.Desktop.Hosting;

/// <summary>
/// Sets up one of the merchants' popups or the home city for a screenshot (<c>--stage NAME</c>), a moment after
/// play starts. A tool for looking at the game, not a way to play it.
/// </summary>
public sealed class CraftScreenshotStage : Component
{
    /// <summary>
    /// SceneFactory attaches this component only for names listed here and hands other names to
    /// ScreenshotStage, so a new case in the switches below also needs its name in this list.
    /// </summary>
    public static readonly string[] Names =
        ["runes-well", "rune-picker", "blacksmith", "blacksmith-reforged", "trader", "eye-trader", "collection", "scrolls", "home", "build-city", "rune-seller"];

    public string stage = "";
    private int frames;
    /// <summary>
    /// The value of frames at the click on the start button; -1 until then, which keeps Update
    /// looking for the button.
    /// </summary>
    private int startedAt = -1;
    /// <summary>
    /// The next step to run: 0 Begin, 1 Follow, 2 Finish, 3 nothing more.
    /// </summary>
    private int step;

    protected override void Update()
    {
        frames++;
        var wallet = GameManager.instance?.currencyManager;
        var items = ImportantItemsManager.instance;
        // Frames are counted before this check, so updates that return here after the start still
        // use up the waiting time.
        if (wallet == null || items == null || ModifiersSystem.instance == null) return;
        if (startedAt < 0)
        {
            var start = scene.FindFirst<Game.Core.Levels.StartButton>();
            if (start == null || !start.IsOnScreen) return;
            wallet.AddCurrency(250_000);
            start.OnClick();
            startedAt = frames;
        }
        var at = frames - startedAt;
        // With the click on frame 12, Begin runs on frame 62, Follow on 92 and Finish on 122. The
        // gaps give popups frames to appear between steps.
        if (at < 50 || step > 2) return;
        // The step moves on before the call, here and below, so a step that throws is not run
        // again on the next frame. The return keeps Begin and Follow in separate updates.
        if (step == 0) { step = 1; Begin(items); return; }
        if (step == 1 && at >= 80) { step = 2; Follow(); }
        if (step == 2 && at >= 110) { step = 3; Finish(); }
    }

    private void Begin(ImportantItemsManager items)
    {
        var hub = Events.instance;
        var system = ModifiersSystem.instance;
        var catalogue = ItemsSystem.instance;
        switch (stage)
        {
            case "runes-well":
            case "rune-picker":
                for (var k = 0; k < ImportantItemsManager.RuneSlots; k++)
                    for (var n = 0; n <= k % 3; n++) items.AddRune((RuneType)k);
                hub.RunesWell?.Invoke(null!);
                break;
            case "blacksmith":
            case "blacksmith-reforged":
                // Set before the modifiers are picked. GameManager.instance can't be null here,
                // since Update got the wallet through it.
                GameManager.instance.currentMaxItemStatsCount = 6;
                system.SelectRandomModifiers(ItemType.Weapon, true, 0f, false);
                system.ApplySelectedModifiers(new WeaponPickupObject(), true);
                hub.BlacksmithActivated?.Invoke();
                break;
            case "trader":
                hub.CapritiousTraderActivated?.Invoke();
                break;
            case "eye-trader":
                items.UpdateEyes(9);
                hub.ShopEyeTraderActivated?.Invoke();
                break;
            case "collection":
                if (catalogue != null && catalogue.allItems.Count > 1)
                {
                    catalogue.allItems[0].isUnlocked = true;
                    catalogue.allItems[0].currentCount = 2;
                    catalogue.allItems[1].isUnlocked = true;
                    catalogue.allItems[1].currentCount = 1;
                }
                hub.GamePause?.Invoke();
                scene.FindFirst<CollectionPopup>()?.Show(true);
                break;
            case "scrolls":
                if (catalogue != null && catalogue.allItems.Count > 1)
                {
                    catalogue.allItems[0].isScrollUnlocked = true;
                    // The remainder keeps the index in range: with two items it gives 0, with
                    // three or more it gives 2.
                    catalogue.allItems[2 % catalogue.allItems.Count].isUnlocked = true;
                }
                hub.RunesWell?.Invoke(null!);
                break;
            case "home":
            case "build-city":
            case "rune-seller":
                // The flags are written before HouseBought is raised, so its listeners already
                // find them set. Nothing here puts them back afterwards.
                Prefs.SetInt(HomeKeys.IsHouse, 1);
                Prefs.SetInt("blackSmithHouse", 1);
                Prefs.SetInt("capriciousTraderHouse", 1);
                Prefs.SetInt("runeSellerHouse", 1);
                Prefs.SetInt("runeSellerQuestStage", 3);
                hub.HouseBought?.Invoke();
                scene.FindFirst<HouseButton>()?.TeleportToHouse();
                break;
        }
    }

    private void Follow()
    {
        switch (stage)
        {
            case "rune-picker":
                var well = RunesWellPopup.instance;
                // No second try follows: the step has already moved on, so without the popup the
                // stage stays as Begin left it.
                if (well == null) break;
                well.OpenAddRunePopup(0);
                well.addRunePopup?.Choose((int)RuneType.Cynefin);
                well.OpenAddRunePopup(1);
                well.addRunePopup?.Choose((int)RuneType.Haelen);
                // Opened without a choice after it, unlike the two before, because the picker
                // itself is the subject of this stage.
                well.OpenAddRunePopup(2);
                break;
            case "runes-well":
                var w = RunesWellPopup.instance;
                if (w == null) break;
                w.OpenAddRunePopup(0);
                w.addRunePopup?.Choose((int)RuneType.Aethyr);
                w.OpenAddRunePopup(2);
                w.addRunePopup?.Choose((int)RuneType.Drakkar);
                break;
            case "scrolls":
                RunesWellPopup.instance?.OpenScrollCollectionPopup();
                break;
            case "blacksmith-reforged":
                var smith = scene.FindFirst<BlackSmithPopup>();
                smith?.ReforgeWeapon();
                break;
            case "trader":
                scene.FindFirst<Game.Items.Trade.CapriciousTraderPopup>()?.StartItemSelection();
                break;
        }
    }

    private void Finish()
    {
        // The three home stages share one Begin and part only here, 60 frames or more after the
        // teleport. Without a hero or a teleport point, the hero stays where the teleport put him.
        var hero = Game.Player.Player.instance;
        var home = GameManager.instance?.houseTeleport;
        switch (stage)
        {
            case "home":
                // a step back from the door, so the camera takes in the well, the cottage and the houses
                if (hero != null && home != null) hero.transform.position = home.position + new Vector3(0f, 0f, -3f);
                break;
            case "build-city":
                Events.instance.BuyNewHouseTriggered?.Invoke();
                break;
            case "rune-seller":
                Events.instance.RuneSeller?.Invoke(null!);
                break;
        }
    }
}
