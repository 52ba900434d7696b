/*
 * Drives the popup that offers found items, along with selling, comparing, auto-sell and the shop
 * built on the same ideas. InPlay starts a game and leaves the home screen, then Offer rolls
 * modifiers, which makes the popup open and pause play or sell at once. From there the tests click
 * the real buttons and read purse, worn modifiers, pause and counters. The popup stays one shared
 * instance from offer to offer, so a test copies its modifiers and price before the next step
 * changes them.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Tests.Ui;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Items.Equipment;

public class NewWeaponPopupTests
{
    /// <summary>
    /// Returns with the start click settled, so an offer comes up during play. The caller owns the
    /// game and has to dispose it.
    /// </summary>
    private static UiGame InPlay()
    {
        var ui = new UiGame();
        ui.Game.Click("StartButton");
        ui.Settle();
        return ui;
    }

    /// <summary>
    /// Opens no popup itself: the roll in the modifiers system leads to it. With auto-sell on, the
    /// same call may end in a sale, so the returned popup is not necessarily shown.
    /// </summary>
    private static NewWeaponPopup Offer(UiGame ui, ItemType slot = ItemType.Weapon, bool legendary = false, float maxStats = 0f)
    {
        ModifiersSystem.instance.SelectRandomModifiers(slot, legendary, maxStats, false);
        return NewWeaponPopup.instance;
    }

    private static int Coins => GameManager.instance.currencyManager!.currency;

    [Fact]
    public void Taking_an_offer_wears_it_resumes_play_and_the_next_one_sells_the_worn_piece_first()
    {
        using var ui = InPlay();
        var counters = ui.Game.Get<EquipmentCounters>();
        var popup = Offer(ui);
        // Copied, because the popup's own list will hold the next offer later on.
        var offered = popup.selectedModifiers.ToList();
        Assert.NotEmpty(offered);
        Assert.True(popup.isShown);
        Assert.True(ui.Manager.isPause);
        // the take button waits a moment, so a tap meant for play does not take the item
        ui.Game.RunSeconds(0.5f);
        // Half a second in, the button is still locked; after one and a half seconds in all it
        // takes the click.
        Assert.False(popup.equipButton!.interactable);
        ui.Game.RunSeconds(1f);
        ui.Game.Click("NewWeaponEquipButton");
        Assert.Equal(offered, ModifiersSystem.instance.weaponModifiers);
        Assert.False(popup.isShown);
        Assert.False(ui.Manager.isPause);
        Assert.Equal((1, 0), (counters.itemsTaken, counters.itemsSold));

        var before = Coins;
        popup = Offer(ui);
        ui.Game.RunSeconds(1.5f);
        ui.Game.Click("NewWeaponEquipButton");
        // the old weapon's lines are gone and their worth was paid out
        Assert.DoesNotContain(offered[0], ModifiersSystem.instance.acquiredModifiers);
        // Taking the second weapon costs nothing and the first is paid for, so the purse can only
        // have grown through the sale.
        Assert.True(Coins > before);
        Assert.Equal(2, counters.itemsTaken);
    }

    [Fact]
    public void The_back_key_leaves_the_comparison_but_never_drops_a_found_item()
    {
        using var ui = InPlay();
        // A shield is worn first, because comparing needs a worn piece in the same slot.
        var popup = Offer(ui, ItemType.Shield);
        ui.Game.RunSeconds(1.5f);
        ui.Game.Click("NewWeaponEquipButton");
        popup = Offer(ui, ItemType.Shield);
        var offer = popup.selectedModifiers.ToList();
        ui.Game.RunSeconds(1.5f);
        ui.Game.Click("NewWeaponCompareButton");
        Assert.True(popup.isOld);

        // The first press goes back from the worn piece to the offer. The second finds no
        // comparison to leave and must change nothing, so popup and pause both stay.
        ui.Game.PressBack();
        Assert.False(popup.isOld);
        Assert.Equal(offer, popup.selectedModifiers);
        ui.Game.PressBack();
        ui.Settle();
        Assert.True(popup.isShown);
        Assert.True(ui.Manager.isPause);
        // The offer ends by an answer, here a sale, and not by the back key.
        ui.Game.Click("NewWeaponSellButton");
        Assert.False(popup.isShown);
    }

    [Fact]
    public void Selling_pays_the_shown_price_and_compare_shows_the_worn_piece_then_the_same_offer_again()
    {
        using var ui = InPlay();
        var popup = Offer(ui, ItemType.Shield);
        // nothing worn: nothing to compare with
        Assert.False(popup.compareButton!.interactable);
        ui.Game.RunSeconds(1.5f);
        ui.Game.Click("NewWeaponEquipButton");
        var worn = ModifiersSystem.instance.shieldModifiers.ToList();

        popup = Offer(ui, ItemType.Shield);
        var offer = popup.selectedModifiers.ToList();
        // Noted before the comparison, since the popup shows another piece in between and has to
        // return to this same price.
        var price = popup.price;
        // The invariant culture keeps the expected text the same on machines with other number
        // formats.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.priceText!.text);
        ui.Game.RunSeconds(1.5f);
        Assert.True(popup.compareButton!.interactable);
        ui.Game.Click("NewWeaponCompareButton");
        Assert.Equal(worn, popup.selectedModifiers);
        // While the worn piece is on view both buttons are off, so a click cannot sell or take the
        // offer that is out of sight.
        Assert.False(popup.sellButton!.interactable);
        Assert.False(popup.equipButton!.interactable);
        Assert.Equal(LocalisedTitle("oldShield"), popup.title!.text);
        Assert.Equal(worn.Count, popup.stats!.Count);

        ui.Game.Click("NewWeaponCompareButton");
        Assert.Equal(offer, popup.selectedModifiers);
        Assert.Equal(price, popup.price);
        Assert.True(popup.sellButton.interactable);

        var before = Coins;
        ui.Game.Click("NewWeaponSellButton");
        Assert.Equal(before + price, Coins);
        // Selling the offer leaves the worn shield as it was.
        Assert.Equal(worn, ModifiersSystem.instance.shieldModifiers);
        Assert.False(ui.Manager.isPause);
        Assert.Equal(1, ui.Game.Get<EquipmentCounters>().itemsSold);
    }

    [Fact]
    public void An_open_offer_and_the_worn_look_cost_nothing_per_frame_once_shown()
    {
        using var ui = InPlay();
        Offer(ui, ItemType.Weapon, legendary: true);
        // Gives the opening and the timed unlocking of the buttons time to finish, so that the
        // frames measured next are idle ones.
        ui.Game.RunSeconds(2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Game.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string LocalisedTitle(string key) => Duskfall.Game.Ui.Localisation.LocalizationManager.instance.GetTranslation(key);

    [Theory]
    // auto-sell takes ordinary items only, auto-sell-legendary legendary ones only
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    public void Auto_sell_pays_for_the_offer_without_showing_it_or_pausing(bool autoSell, bool autoSellLegend, bool legendary, bool sold)
    {
        using var ui = InPlay();
        ui.Game.Events.SetSetting?.Invoke(SettingNames.AutoSell, autoSell);
        ui.Game.Events.SetSetting?.Invoke(SettingNames.AutoSellLegend, autoSellLegend);
        var before = Coins;
        // Counted before the offer and subtracted later, so pauses raised while the game started
        // do not matter.
        var pauses = ui.Count("GamePause");
        var popup = Offer(ui, ItemType.Armor, legendary);
        // In the second row auto-sell is on but the offer is legendary, so it is shown, pauses
        // once and leaves the purse alone. In the third row the legendary switch sells it, with no
        // pause and the price paid.
        Assert.Equal(!sold, popup.isShown);
        Assert.Equal(sold ? 0 : 1, ui.Count("GamePause") - pauses);
        Assert.Equal(sold ? before + popup.price : before, Coins);
        Assert.Equal(sold ? 1 : 0, ui.Game.Get<EquipmentCounters>().itemsSold);
        // Holds for each row: a sold offer is not worn, and one still waiting for its answer is
        // not either.
        Assert.Empty(ModifiersSystem.instance.armorModifiers);
    }

    [Fact]
    public void The_settings_switch_turns_auto_sell_on_and_it_stays_on_after_a_relaunch()
    {
        var folder = Duskfall.TestSupport.TestPaths.NewTempDirectory();
        // The directory is kept so that the second game can start from the settings saved by the
        // first.
        var first = new UiGame(folder, keepDirectory: true);
        first.Game.Click("SettingsButton");
        first.Settle();
        first.Game.Click("AutoSellToggle");
        Assert.True(NewWeaponPopup.instance.isAutoSell);
        Prefs.Save();
        first.Game.Scene.NotifyApplicationQuit();

        using var again = new UiGame(folder);
        again.Game.Click("StartButton");
        again.Settle();
        var before = Coins;
        // No setting is touched in this second run, so the sale can come only from the switch
        // stored before.
        var popup = Offer(again, ItemType.Weapon);
        Assert.False(popup.isShown);
        Assert.Equal(before + popup.price, Coins);
    }

    [Fact]
    public void A_tip_closed_over_an_offer_keeps_play_paused_until_the_offer_is_answered()
    {
        using var ui = InPlay();
        var popup = Offer(ui);
        ui.Game.Get<MessagePopup>().Show(MessagePopup.TitleKey, "runeHealthTutorial", 0f);
        ui.Settle();
        ui.Game.Click("MessageCloseButton");
        // The tip and the offer both hold play. Closing the tip gives up its own hold alone, and
        // the offer still needs its answer.
        Assert.True(ui.Manager.isPause);
        ui.Game.RunSeconds(1.5f);
        ui.Game.Click("NewWeaponSellButton");
        Assert.False(ui.Manager.isPause);
        Assert.False(popup.isShown);
    }

    [Fact]
    public void The_shop_takes_its_price_on_buying_and_refuses_a_next_roll_short_of_the_fee()
    {
        using var ui = InPlay();
        var shop = ui.Game.Get<ShopWeaponPopup>();
        var wallet = GameManager.instance.currencyManager!;
        // 999 coins do not cover the fee for another roll, so the button has to be off although
        // the shop itself opens.
        wallet.currency = 999;
        ui.Game.Events.ShopMagActivated?.Invoke();
        Assert.True(shop.isShown);
        Assert.True(ui.Manager.isPause);
        Assert.False(shop.nextItemButton!.interactable);
        var sum = shop.selectedModifiers.Sum(m => m.price);
        // The price grows with both parts: modifiers worth 50 in all at quality 3 cost 150 times
        // the factor.
        Assert.Equal(ShopWeaponPopup.PriceFactor * sum * shop.quality, shop.price);
        // short of the price: the big close button instead of compare, and no buying
        wallet.currency = shop.price - 1;
        // The purse was set directly, so the shop is told to redraw before its buttons are read.
        shop.UpdateUI();
        Assert.False(shop.equipButton!.interactable);
        Assert.False(shop.compareButton!.gameObject.activeInHierarchy);
        Assert.True(shop.closeButtonBig!.gameObject.activeInHierarchy);

        // Enough for the item with 1000 to spare, which covers the fee. The event then opens the
        // shop again with this purse.
        wallet.currency = shop.price + 1000;
        ui.Game.Events.ShopMagActivated?.Invoke();
        ui.Settle();
        Assert.True(shop.nextItemButton.interactable);
        var beforeNext = wallet.currency;
        ui.Game.Click("ShopNextItemButton");
        // The next roll costs the fee and nothing else, and the shop stays open with the new item.
        Assert.Equal(beforeNext - ShopWeaponPopup.NextItemPrice, wallet.currency);
        Assert.True(shop.isShown);
        ui.Game.Events.ShopMagActivated?.Invoke();
        // Set after the shop was opened again, so it matches the price of the item now on offer to
        // the coin.
        wallet.currency = shop.price;
        shop.UpdateUI();
        ui.Settle();
        // Slot and modifiers are noted before the click, because buying closes the shop and the
        // worn piece is compared with them.
        var slot = shop.Slot;
        var offer = shop.selectedModifiers.ToList();
        ui.Game.Click("ShopBuyButton");
        // An exact purse is enough to buy, and the full price is taken.
        Assert.Equal(0, wallet.currency);
        Assert.Equal(offer, NewWeaponPopup.Worn(slot, out var legendary));
        Assert.True(legendary);
        Assert.False(ui.Manager.isPause);
        // The bought item goes straight into its slot, without a second question from the popup
        // for found items.
        Assert.False(NewWeaponPopup.instance.isShown);
    }
}
