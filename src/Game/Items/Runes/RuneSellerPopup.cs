using Duskfall.Game.Core;
using Duskfall.Game.Items.Trade;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;
using Duskfall.Game.World;

namespace Duskfall.Game.Items.Runes;

/// <summary>The rune seller's shop: one rune of a random kind for coins, and one free rune per run of the application.</summary>
public sealed class RuneSellerPopup : PausedHubPopup
{
    public ActionButton? buyButton;
    /// <summary>The free rune; once used it stays hidden until the application restarts.</summary>
    public ActionButton? buyAdsButton;
    public Engine.Label? priceText;
    public int price = 200000;
    public RunesSellerTrigger? runeSeller;

    /// <summary>Runes bought or given here in this run.</summary>
    public int runesSold;

    private Action<RunesSellerTrigger>? onSeller;
    private Action? onAds;

    protected override void Awake()
    {
        base.Awake();
        var hub = Events.instance;
        hub.RuneSeller += onSeller = OnRuneSeller;
        hub.RuneSellerAds += onAds = () => BuyRune(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.RuneSeller -= onSeller;
        hub.RuneSellerAds -= onAds;
    }

    private void OnRuneSeller(RunesSellerTrigger seller)
    {
        runeSeller = seller;
        PauseAndShow(blockResume: true);
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        if (priceText != null) priceText.text = PriceText.Of(price);
        if (buyButton?.button != null) buyButton.button.interactable = Purse.CanPay(price);
    }

    /// <summary>The buy button: the price goes and a rune falls from the seller.</summary>
    public void Buy() => BuyRune(true);

    /// <summary>The free-rune button: asks the reward service once per run.</summary>
    public void AskFreeRune()
    {
        buyAdsButton?.gameObject.SetActive(false);
        RewardService.instance?.ShowRewardedAdRuneSeller();
    }

    public void BuyRune(bool isPaid)
    {
        if (!isShown) return;
        if (isPaid && !Purse.TryPay(price)) return;
        runeSeller?.DropRune();
        runesSold++;
        Close();
    }

    public override void Close()
    {
        BlockResume(false);
        base.Close();
    }
}
