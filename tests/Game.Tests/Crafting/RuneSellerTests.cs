/*
 * Checks the rune seller in the home city: the quest for the stolen clothes, the ten-rune reward
 * and the shop that opens afterwards. Seller builds the houses through Prefs, takes the hero home
 * and returns the trigger, and each Touch acts according to the quest stage saved in Prefs.
 * Messages, popups and dropped runes need game time, so the tests run the clock between a touch
 * and its check.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Pickups;
using Duskfall.Game.Tests.World;
using Duskfall.Game.Ui;
using Duskfall.Game.World;
using Duskfall.Game.World.Home;

namespace Duskfall.Game.Tests.Crafting;

public sealed class RuneSellerTests
{
    // the seller stands in the home city once its house is built
    private static RunesSellerTrigger Seller(ChestGame run)
    {
        // Both keys must be set before the teleport, as the city shows the houses that are marked
        // as built when it appears.
        Prefs.SetInt(HomeKeys.IsHouse, 1);
        Prefs.SetInt("runeSellerHouse", 1);
        run.Game.Scene.FindFirst<HouseButton>()!.TeleportToHouse();
        var city = GameManager.instance.houseTeleport!.parent!.gameObject.GetComponent<HouseManager>()!;
        // The enum value doubles as the index into the city's houses, so the two orders must stay
        // in step.
        return city.houses[(int)BuyNewHouse.runeSeller]!.GetComponent<RunesSellerTrigger>()!;
    }

    private static int Stage => Prefs.GetInt(RunesSellerTrigger.QuestStageKey);

    /// <summary>
    /// Inactive pickups in the scene are left out, so only runes that can be seen are counted.
    /// </summary>
    private static int RunesLying(ChestGame run) =>
        run.Game.Scene.FindAll<RunePickupObject>().Count(r => r.gameObject.activeInHierarchy);

    [Fact]
    public void The_quest_asks_twice_for_the_clothes_then_gives_ten_runes_once_and_then_opens_the_shop()
    {
        using var run = new ChestGame();
        var seller = Seller(run);
        var message = MessagePopup.instance;
        var shops = 0;
        run.Game.Events.RuneSeller += _ => shops++;

        seller.Touch();
        Assert.Equal(1, Stage);
        run.Game.RunSeconds(1f);
        Assert.Contains("thief ran off with my clothes", message.descText!.text);
        message.Close();
        // A second touch repeats the request and keeps the stage at 1, so asking again cannot move
        // the quest on.
        seller.Touch();
        Assert.Equal(1, Stage);
        run.Game.RunSeconds(1f);
        Assert.True(message.isShown);
        message.Close();

        // Puts the quest at the stage where the clothes have been found, without playing that
        // part.
        Prefs.SetInt(RunesSellerTrigger.QuestStageKey, StolenClothes.FoundStage);
        var before = RunesLying(run);
        seller.Touch();
        Assert.Equal(3, Stage);
        Assert.True(seller.clothes!.activeSelfFlag);
        run.Game.RunSeconds(1f);
        Assert.Contains("My clothes!", message.descText!.text);
        // No rune may drop while the message is open; all ten are there 3.2 s after it is closed.
        Assert.Equal(before, RunesLying(run));
        message.Close();
        run.Game.RunSeconds(3.2f);
        Assert.Equal(before + 10, RunesLying(run));
        Assert.Equal(0, shops);

        // At stage 3 a touch opens the shop and the stage stays at 3, so the reward is not given
        // twice.
        seller.Touch();
        Assert.Equal(1, shops);
        Assert.Equal(3, Stage);
    }

    [Fact]
    public void One_coin_short_the_seller_s_buy_is_off_but_the_free_rune_is_there_once()
    {
        using var run = new ChestGame();
        // Starts with the quest finished, so the first touch goes straight to the shop.
        Prefs.SetInt(RunesSellerTrigger.QuestStageKey, 3);
        var seller = Seller(run);
        // One coin below the price of 200 000.
        GameManager.instance.currencyManager!.AddCurrency(199_999);
        var popup = run.Game.Scene.FindFirst<RuneSellerPopup>()!;
        seller.Touch();
        run.Game.RunSeconds(0.5f);
        Assert.True(popup.isShown);
        Assert.False(popup.buyButton!.button!.interactable);
        // Called past the disabled button: the coins stay and the popup remains open.
        popup.Buy();
        Assert.Equal(199_999, GameManager.instance.currencyManager!.currency);
        Assert.True(popup.isShown);

        var before = RunesLying(run);
        // The free rune closes the popup, lifts the block on resuming and drops one rune within
        // 1.2 s without touching the coins.
        run.Game.Click("RuneFreeButton");
        Assert.False(popup.isShown);
        Assert.False(GameManager.instance.isResumeBlocked);
        run.Game.RunSeconds(1.2f);
        Assert.Equal(before + 1, RunesLying(run));
        Assert.Equal(199_999, GameManager.instance.currencyManager!.currency);

        seller.Touch();
        run.Game.RunSeconds(0.5f);
        Assert.False(popup.buyAdsButton!.gameObject.activeSelfFlag);
        // 199 999 + 1 meets the price exactly; the shop is closed and opened again so that its
        // button is set for the new balance.
        GameManager.instance.currencyManager!.AddCurrency(1);
        popup.Close();
        seller.Touch();
        run.Game.RunSeconds(0.5f);
        run.Game.Click("RuneBuyButton");
        Assert.Equal(0, GameManager.instance.currencyManager!.currency);
        // The free rune is counted along with the paid one.
        Assert.Equal(2, popup.runesSold);
    }
}
