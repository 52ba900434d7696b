/*
 * Buys an item with the home screen button, from one coin short to the popup that offers the item,
 * with a frame after each change to the purse so that the button can catch up.
 */
using Duskfall.Engine;
using Duskfall.Game.Items;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Ui;

namespace Duskfall.Game.Tests.Items.Equipment;

public class HomeBuyWeaponTests
{
    [Fact]
    public void The_home_button_buys_an_item_that_lands_by_the_hero_and_is_refused_one_coin_short()
    {
        using var ui = new UiGame();
        var buy = ui.Game.Get<HomeBuyWeaponUI>();
        var wallet = ui.Manager.currencyManager!;
        // Brings the purse to one below the price whatever it held: with 30 coins and a price of
        // 100 it adds 69.
        wallet.AddCurrency(buy.buyWeaponPrice - 1 - wallet.currency);
        ui.Game.RunFrames(1);
        Assert.False(buy.buyButton!.interactable);
        // Called past the disabled button, so the purchase itself has to refuse.
        buy.OnBuy();
        Assert.Equal(buy.buyWeaponPrice - 1, wallet.currency);

        wallet.AddCurrency(1);
        ui.Game.RunFrames(1);
        Assert.True(buy.buyButton.interactable);
        ui.Game.Click("HomeBuyWeaponButton");
        Assert.Equal(0, wallet.currency);
        Assert.False(buy.buyButton.interactable);
        var dropped = Assert.Single(PlayerDropController.instance.droppedItems);
        Assert.IsAssignableFrom<ItemPickupObject>(dropped);
        // it is offered once the hero steps onto it where it landed
        ui.Game.RunSeconds(2f);
        var hero = Duskfall.Game.Player.Player.instance.transform;
        // The hero keeps its own height and is moved only across the ground.
        hero.position = dropped.transform.position with { Y = hero.position.Y };
        ui.Game.RunUntil(() => NewWeaponPopup.instance.isShown, 5f, "the bought item's offer");
    }
}
