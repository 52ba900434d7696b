using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Services;

/// <summary>
/// Grants the game's generous actions by raising the hub event the asking popup waits for. Every request is
/// granted; there is no state between requests, so a revive asked twice within the delay revives twice.
/// </summary>
public sealed class RewardService : Component
{
    /// <summary>Seconds between hiding the fail screen and the revive.</summary>
    public const float ReviveDelay = 1f;
    /// <summary>Seconds before a free reforge is granted.</summary>
    public const float ReforgeDelay = 1f;

    [ThreadStatic] public static RewardService instance = null!;

    protected override void Awake()
    {
        instance = this;
        Events.instance.ReviveRequest += ShowRewardedAd;
        Events.instance.RestoreHealthRequested += RestoreHealthForCoins;
    }

    protected override void OnDestroy()
    {
        Events.instance.ReviveRequest -= ShowRewardedAd;
        Events.instance.RestoreHealthRequested -= RestoreHealthForCoins;
        if (instance == this) instance = null!;
    }

    /// <summary>The revive grant: the fail screen goes at once, the hero comes back a second later.</summary>
    public void ShowRewardedAd()
    {
        HideFailScreen();
        Invoke(RaiseRevive, ReviveDelay);
    }

    /// <summary>
    /// The fail screen's paid restore: the price leaves the wallet and the hero comes back at full health as with
    /// the revive. A wallet that cannot pay (spent since the failure) gets nothing.
    /// </summary>
    public void RestoreHealthForCoins()
    {
        var wallet = GameManager.instance?.currencyManager;
        const int price = RestoreHealthButton.Price;
        if (wallet == null || wallet.currency < price)
        {
            Debug.LogWarning($"Restore health costs {price} coins; the wallet holds {wallet?.currency ?? 0}; nothing restored");
            return;
        }
        wallet.RemoveCurrency(price);
        ShowRewardedAd();
    }

    /// <summary>The blacksmith's free reforge, a second later.</summary>
    public void ShowRewardedAdReforged() => Invoke(RaiseReforged, ReforgeDelay);

    /// <summary>The capricious trader's free item, at once.</summary>
    public void ShowRewardedAdRandomItem() => Events.instance.RandomItemAds?.Invoke();

    /// <summary>The rune seller's free rune, at once.</summary>
    public void ShowRewardedAdRuneSeller() => Events.instance.RuneSellerAds?.Invoke();

    /// <summary>The free reset of the chosen abilities, at once.</summary>
    public void ShowRewardedAdResetAbilities() => Events.instance.ResetAbilityes?.Invoke();

    /// <summary>Nothing asks for a chest reward; it grants nothing.</summary>
    public void ShowRewardedAdChest() { }

    private static void HideFailScreen() => UiController.instance?.failScreen?.Hide(true);

    private static void RaiseRevive() => Events.instance.Revive?.Invoke();

    private static void RaiseReforged() => Events.instance.ReforgedAds?.Invoke();
}
