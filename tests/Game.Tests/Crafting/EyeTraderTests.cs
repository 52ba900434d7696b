/*
 * Checks the eye trader's shop: which products can be paid for, what a purchase changes, and what
 * stays bought after a potion ends or the game restarts. Opened starts a game with an exact number
 * of eyes and opens the shop through its event. Tests then press the product buttons by name, or
 * call their click handler directly to get past a button that is off. Eyes, products and potions
 * are held by static managers that belong to the latest game.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Items;
using Duskfall.Game.Items.Collections;
using Duskfall.Game.Items.Potions;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Tests.World;

namespace Duskfall.Game.Tests.Crafting;

public sealed class EyeTraderTests
{
    private static ImportantItemsManager Items => ImportantItemsManager.instance!;
    private static EyeProductManager Products => EyeProductManager.instance!;

    /// <summary>
    /// Passing the same folder to two calls makes the second game load what the first one saved.
    /// </summary>
    private static ChestGame Opened(int eyes, string? folder = null)
    {
        var run = new ChestGame(folder);
        // UpdateEyes takes a change, not a total, so the difference is passed; after a restart
        // this also tops up what was saved.
        Items.UpdateEyes(eyes - Items.currentEyes);
        run.Game.Events.ShopEyeTraderActivated?.Invoke();
        run.Game.RunSeconds(0.5f);
        return run;
    }

    private static bool Enabled(EyeProduct p) => p.eyeButton!.button!.interactable;

    [Fact]
    public void A_product_the_eyes_cannot_pay_is_off_and_a_purchase_re_checks_every_product()
    {
        // Five eyes meet the price of five exactly, so the button must be on; one eye fewer turns
        // it off.
        using var run = Opened(5);
        var money = Products.moneyProduct1M!;
        Assert.Equal(5, money.price);
        Assert.True(Enabled(money));
        Items.UpdateEyes(-1);
        money.CheckInteracteble();
        Assert.False(Enabled(money));
        // The handler is run although the button is off, and the eyes must stay at 4.
        money.OnEyeButtonClicked();
        Assert.Equal(4, Items.currentEyes);

        var coins = GameManager.instance.currencyManager!.currency;
        // The rune costs three eyes here: 4 before, 1 after.
        run.Game.Click("EyeProduct_powerRuneProduct");
        Assert.Equal(1, Items.currentEyes);
        Assert.Equal(1, Items.currentPowerRunes);
        // every product priced above what is left switched off with that purchase
        foreach (var p in run.Game.Scene.FindAll<EyeProduct>())
            Assert.Equal(p.price <= 1 && !p.isPurchased, Enabled(p));
        Assert.Equal(coins, GameManager.instance.currencyManager!.currency);
        // Only the rune counts as a purchase; the refused click on the money product does not.
        Assert.Equal(1, Products.eyePurchases);
    }

    [Fact]
    public void Buying_a_luck_potion_runs_it_and_its_product_stays_bought_after_the_potion_ends()
    {
        using var run = Opened(20);
        var luck = Duskfall.Game.Player.PlayerStats.instance.luck;
        run.Game.Click("EyeProduct_luckPotionProduct");
        Assert.Equal(luck + 100, Duskfall.Game.Player.PlayerStats.instance.luck);
        Assert.Equal("Luck potion! Richer loot for 12 hours", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
        var product = Products.luckPotionProduct!;
        Assert.True(product.isPurchased);
        Assert.False(Enabled(product));
        var eyes = Items.currentEyes;
        // A second click on a bought product must neither spend eyes nor start another potion.
        product.OnEyeButtonClicked();
        Assert.Equal(eyes, Items.currentEyes);
        Assert.Single(PotionManager.instance!.activeModifiers);

        // Moving the start back by the full duration makes the potion overdue without waiting
        // twelve hours; the next 1.1 s let the manager notice and remove it.
        PotionManager.instance!.activeModifiers[0].StartTime -= PotionManager.PotionDuration;
        run.Game.RunSeconds(1.1f);
        Assert.Empty(PotionManager.instance!.activeModifiers);
        product.CheckInteracteble();
        Assert.False(Enabled(product));
    }

    [Fact]
    public void A_one_time_scroll_goes_once_bought_and_stays_gone_after_a_restart()
    {
        var folder = ChestGame.TipsSeen();
        // The first game is left undisposed, as disposing of it would delete the folder the second
        // one loads from.
        var first = Opened(10, folder);
        var scroll = Products.scrollProducts[0];
        run(first).Click(scroll.gameObject.name);
        Assert.True(NewScrollPopup.instance!.isShown);
        Assert.True(ItemsSystem.instance.FindItem(scroll.actionParameter)!.isScrollUnlocked);
        Assert.False(scroll.gameObject.activeSelfFlag);
        Assert.Equal(6, Items.currentEyes);
        // The quit notice goes out before the second game starts, as it would when a player
        // leaves.
        first.Game.Scene.NotifyApplicationQuit();

        using var second = Opened(10, folder);
        Assert.True(Products.scrollProducts[0].isPurchased);
        Assert.False(Products.scrollProducts[0].gameObject.activeSelfFlag);
        // The second scroll is still on offer, so the purchase was kept for that one product and
        // not for the whole list.
        Assert.True(Products.scrollProducts[1].gameObject.activeInHierarchy);

        static Duskfall.TestSupport.GameHarness run(ChestGame g) => g.Game;
    }

    [Fact]
    public void Closing_the_shop_resumes_play()
    {
        using var run = Opened(0);
        Assert.True(GameManager.instance.isPause);
        run.Game.Click("EyeTraderCloseButton");
        Assert.False(GameManager.instance.isPause);
        Assert.False(GameManager.instance.isResumeBlocked);
    }
}
