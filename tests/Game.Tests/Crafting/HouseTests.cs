/*
 * Checks buying the hero's own house, building the city houses around it, and the button that
 * takes the hero home. WithCoins starts a game with an exact balance and can mark the house as
 * owned; the tests then raise the trigger events, wait for the popups and read coins, saved keys
 * and scene objects. Ownership and each built house are kept in Prefs, which plots, popups and the
 * city consult. The waits matter, because popups, fades and the trip home take game time.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.World;
using Duskfall.Game.World;
using Duskfall.Game.World.Home;

namespace Duskfall.Game.Tests.Crafting;

public sealed class HouseTests
{
    private static int Coins => GameManager.instance.currencyManager!.currency;

    private static ChestGame WithCoins(int coins, bool ownsHouse = false)
    {
        var folder = ChestGame.TipsSeen();
        var run = new ChestGame(folder);
        if (ownsHouse) Prefs.SetInt(HomeKeys.IsHouse, 1);
        // Only the difference is added, so the balance ends at exactly the amount asked for.
        GameManager.instance.currencyManager!.AddCurrency(coins - Coins);
        return run;
    }

    /// <summary>
    /// The price is 100 000 000: the first row is one coin short and the second meets it exactly,
    /// leaving 0.
    /// </summary>
    [Theory]
    [InlineData(99_999_999, false)]
    [InlineData(100_000_000, true)]
    public void The_house_is_bought_with_its_price_exactly_and_not_one_coin_less(int coins, bool bought)
    {
        using var run = WithCoins(coins);
        var popup = run.Game.Scene.FindFirst<BuyHousePopup>()!;
        run.Game.Events.BuyHouseTriggered?.Invoke();
        run.Game.RunSeconds(0.5f);
        Assert.Equal(bought, popup.buyButton!.button!.interactable);
        // Called directly in both rows, so the short purse is refused by the method as well as by
        // the disabled button.
        popup.BuyHouse();
        Assert.Equal(bought, HomeKeys.OwnsHouse);
        Assert.Equal(bought ? 0 : coins, Coins);
        Assert.Equal(bought ? 1 : 0, HomeCounters.instance!.housesBuilt);
        Assert.Equal(bought, run.Game.Services.Analytics.Events.Exists(e => e.Name == "HouseBought"));
        if (!bought) Assert.Equal("Not enough coins", Duskfall.Game.Ui.LevelScreenMessage.instance.text!.text);
    }

    [Fact]
    public void A_plot_offers_the_house_first_and_the_city_once_it_is_owned()
    {
        using var run = WithCoins(0);
        var (house, city) = (0, 0);
        run.Game.Events.BuyHouseTriggered += () => house++;
        run.Game.Events.BuyNewHouseTriggered += () => city++;
        var plot = PlacedSign(run);
        plot.Touch();
        // The same plot is touched before and after the key is set, so ownership has to be looked
        // up on each touch and not when the sign is placed.
        Prefs.SetInt(HomeKeys.IsHouse, 1);
        plot.Touch();
        Assert.Equal((1, 1), (house, city));
    }

    private static HouseTrigger PlacedSign(ChestGame run)
    {
        // The sign comes out of the pool, so the pool has to be filled first; the wait gives up
        // after 10 s.
        run.Game.RunUntil(() => ObjectPooler.instance.isFilled, 10f, "the world pool");
        var sign = ObjectPooler.instance.Instantiate("houseSign", new Vector3(60f, 0f, 60f), Quaternion.Identity);
        return Assert.IsType<HouseTrigger>(sign);
    }

    [Theory]
    [InlineData(49_999_999, false)]
    [InlineData(50_000_000, true)]
    public void A_city_house_is_built_for_its_price_exactly_and_then_has_no_button(int coins, bool built)
    {
        using var run = WithCoins(coins, ownsHouse: true);
        run.Game.Events.BuyNewHouseTriggered?.Invoke();
        run.Game.RunSeconds(0.5f);
        var popup = run.Game.Scene.FindFirst<BuildCityPopup>()!;
        // Nothing is selected yet, so the buy button is off even in the row that can pay.
        Assert.False(popup.buyButton!.button!.interactable);
        // Selecting a house is what sets the buy button by price: off at 49 999 999, on at 50 000
        // 000.
        run.Game.Click("blackSmithHouse");
        Assert.Equal(built, popup.buyButton!.button!.interactable);
        var raised = new List<BuyNewHouse>();
        run.Game.Events.CityHouseBuy += raised.Add;
        popup.OnBuyButtonClicked();
        Assert.Equal(built ? 1 : 0, Prefs.GetInt("blackSmithHouse"));
        Assert.Equal(built ? [BuyNewHouse.blackSmith] : [], raised);
        Assert.Equal(built ? 0 : coins, Coins);
        // The short row ends here; what follows reopens the popup to look at the list after a
        // purchase.
        if (!built) return;
        run.Game.RunSeconds(0.5f);
        run.Game.Events.BuyNewHouseTriggered?.Invoke();
        run.Game.RunSeconds(0.5f);
        Assert.False(run.Game.Scene.Find("blackSmithHouse")!.activeInHierarchy);
        // Another house is still listed, so only the one that was built lost its button.
        Assert.True(run.Game.Scene.Find("shopWeaponHouse")!.activeInHierarchy);
    }

    [Fact]
    public void After_buying_the_house_its_button_shows_and_takes_the_hero_home_to_a_city_with_its_built_houses()
    {
        using var run = WithCoins(100_000_000);
        // Set before the city appears, so that the city comes up with this one house built; it is
        // the last of the five checked below.
        Prefs.SetInt("capriciousTraderHouse", 1);
        var button = run.Game.Scene.FindFirst<HouseButton>()!;
        Assert.False(button.buttonCanvasGroup!.gameObject.activeInHierarchy);
        run.Game.Events.BuyHouseTriggered?.Invoke();
        run.Game.ClickWhenReady("BuyHouseButton");
        // Leaves time for the button to fade in fully after the purchase.
        run.Game.RunSeconds(0.6f);
        Assert.True(button.buttonCanvasGroup!.gameObject.activeInHierarchy);
        Assert.Equal(1f, button.buttonCanvasGroup!.alpha, 3);

        var from = run.Hero.transform.position;
        run.Game.Click("HouseButton");
        var arrival = GameManager.instance.houseTeleport;
        Assert.NotNull(arrival);
        // Measured on the ground plane only, so a difference in height does not count.
        var distance = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(arrival!.position.X, arrival.position.Z));
        Assert.InRange(distance, 30f, 95f);
        // The trip is over within 1.1 s: the hero stands at the arrival point and its collider
        // must be on again.
        run.Game.RunSeconds(1.1f);
        var at = run.Hero.transform.position;
        Assert.Equal(arrival.position.X, at.X, 2);
        Assert.Equal(arrival.position.Z, at.Z, 2);
        Assert.True(run.Hero.characterCollider.enabled);

        var city = arrival.parent!.gameObject.GetComponent<HouseManager>()!;
        Assert.Equal([false, false, false, false, true], city.houses.Select(h => h!.activeSelfFlag));
        // a second press goes to the same house
        run.Game.Click("HouseButton");
        // Being the same object shows that the second press reused the house rather than placing a
        // new one.
        Assert.Same(arrival, GameManager.instance.houseTeleport);

        // the areas the hero came from are dropped as it settles in: the house stays; the area under it takes it
        run.Game.RunSeconds(5f);
        Assert.True(city.gameObject.activeInHierarchy);
        // The point lies 20 off the city on both axes, so removal has to go by the area and not by
        // an exact position. The teleport target must be cleared with it, or the button would lead
        // to a house that is gone.
        run.Game.Events.SpawnPointRemoved?.Invoke(city.transform.position + new Vector3(20f, 0f, 20f));
        Assert.False(city.gameObject.activeInHierarchy);
        Assert.Null(GameManager.instance.houseTeleport);
    }

    [Fact]
    public void The_house_button_fades_out_on_pause()
    {
        using var run = WithCoins(0, ownsHouse: true);
        var button = run.Game.Scene.FindFirst<HouseButton>()!;
        // Unlocked by hand and shown through GameResume first, so that the pause has a visible
        // button to fade out.
        button.isUnlocked = true;
        run.Game.Events.GameResume?.Invoke();
        run.Game.RunSeconds(0.6f);
        Assert.True(button.buttonCanvasGroup!.gameObject.activeInHierarchy);
        run.Game.Events.GamePause?.Invoke();
        run.Game.RunSeconds(0.6f);
        Assert.False(button.buttonCanvasGroup!.gameObject.activeInHierarchy);
    }
}
