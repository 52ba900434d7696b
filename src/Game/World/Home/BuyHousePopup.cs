/*
 * Sells the hero's house once, at a fixed price. BuyHouseTriggered opens the popup unless the
 * house is owned or the popup is already shown. BuyHouse then takes the payment, stores ownership,
 * and only after that raises HouseBought, so listeners that read OwnsHouse already get true.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World.Home;

/// <summary>The one-off purchase of the hero's house.</summary>
public sealed class BuyHousePopup : PausedHubPopup
{
    public ActionButton? buyButton;
    public Engine.Label? priceText;
    public int price = 100_000_000;

    private Action? onTriggered;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.BuyHouseTriggered += onTriggered = Open;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.BuyHouseTriggered -= onTriggered;
    }

    private void Open()
    {
        if (HomeKeys.OwnsHouse || isShown) return;
        PauseAndShow();
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        if (priceText != null) priceText.text = PriceText.Of(price);
        if (buyButton?.button != null) buyButton.button.interactable = Purse.CanPay(price);
    }

    public void BuyHouse()
    {
        // Ownership is tested before TryPay, so a repeated click on a house already bought returns
        // without charging again.
        if (HomeKeys.OwnsHouse || !Purse.TryPay(price)) return;
        Prefs.SetInt(HomeKeys.IsHouse, 1);
        Platform.Services.Analytics.LogEvent("HouseBought");
        HomeCounters.instance?.CountHouse();
        Events.instance.HouseBought?.Invoke();
        Close();
    }
}
