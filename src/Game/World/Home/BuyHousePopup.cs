using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World.Home;

/// <summary>The one-off purchase of the hero's house.</summary>
public sealed class BuyHousePopup : Popup
{
    public ActionButton? buyButton;
    public Engine.Label? priceText;
    public int price = 100_000_000;

    private Action? onTriggered, onFailed;

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
        var hub = Events.instance;
        hub.BuyHouseTriggered += onTriggered = Open;
        hub.LevelFailed += onFailed = () => { if (isShown) Hide(false); };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.BuyHouseTriggered -= onTriggered;
        hub.LevelFailed -= onFailed;
    }

    private void Open()
    {
        if (HomeKeys.OwnsHouse || isShown) return;
        Events.instance.GamePause?.Invoke();
        Show(true);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        if (priceText != null) priceText.text = PriceText.Of(price);
        if (buyButton?.button != null) buyButton.button.interactable = Purse.CanPay(price);
    }

    public void BuyHouse()
    {
        if (HomeKeys.OwnsHouse || !Purse.TryPay(price)) return;
        Prefs.SetInt(HomeKeys.IsHouse, 1);
        Platform.Services.Analytics.LogEvent("HouseBought");
        HomeCounters.instance?.CountHouse();
        Events.instance.HouseBought?.Invoke();
        Close();
    }

    public void Close()
    {
        Hide(true);
        PanelStack.ResumeAfterClose(this);
    }

    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }
}
