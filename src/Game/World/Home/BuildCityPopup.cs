using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World.Home;

/// <summary>Building the home city: one of the houses not yet built, chosen on the button bar and bought.</summary>
public sealed class BuildCityPopup : PausedHubPopup
{
    public ActionButton? buyButton;
    public Engine.Label? priceText;
    public BuildButtons? buildButtons;
    public BuyNewHouse currentHouse;
    public bool hasChoice;
    public int price = 50_000_000;

    private Action? onTriggered;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.BuyNewHouseTriggered += onTriggered = Open;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.BuyNewHouseTriggered -= onTriggered;
    }

    private void Open()
    {
        if (Prefs.GetInt(HomeKeys.IsHouseComplete) != 0 || isShown) return;
        PauseAndShow();
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        hasChoice = false;
        if (priceText != null) priceText.text = PriceText.Of(price);
        SetButtonInteractable(false);
        buildButtons?.Refresh();
    }

    /// <summary>A house chosen on the bar.</summary>
    public void Choose(BuyNewHouse house)
    {
        currentHouse = house;
        hasChoice = true;
        // the price is checked as "above one coin less" so that exactly the price is enough
        SetButtonInteractable(Purse.Coins > price - 1);
    }

    public void SetButtonInteractable(bool on)
    {
        if (buyButton?.button != null) buyButton.button.interactable = on;
    }

    public void OnBuyButtonClicked()
    {
        if (!hasChoice)
        {
            Purse.Refuse("chooseHouse", "no house chosen");
            return;
        }
        if (HomeKeys.IsBuilt(currentHouse))
        {
            Purse.Refuse("alreadyBought", $"{currentHouse} is built already");
            return;
        }
        if (!Purse.TryPay(price)) return;
        Prefs.SetInt(HomeKeys.KeyOf(currentHouse), 1);
        HomeCounters.instance?.CountHouse();
        Events.instance.CityHouseBuy?.Invoke(currentHouse);
        Close();
    }
}
