using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Services;

/// <summary>
/// Grants the game's generous actions by raising the hub event the asking popup waits for. Every request is
/// granted; there is no state between requests, so a revive asked twice within the delay revives twice.
/// </summary>
public sealed class RewardService : Component
{
    /// <summary>Seconds between hiding the fail screen and the revive.</summary>
    public const float ReviveDelay = 1f;

    [ThreadStatic] public static RewardService instance = null!;

    protected override void Awake()
    {
        instance = this;
        Events.instance.ReviveRequest += ShowRewardedAd;
    }

    protected override void OnDestroy()
    {
        Events.instance.ReviveRequest -= ShowRewardedAd;
        if (instance == this) instance = null!;
    }

    /// <summary>The revive grant: the fail screen goes at once, the hero comes back a second later.</summary>
    public void ShowRewardedAd()
    {
        HideFailScreen();
        Invoke(RaiseRevive, ReviveDelay);
    }

    /// <summary>The ability reset grant, at once.</summary>
    public void ShowRewardedAdResetAbilities() => Events.instance.ResetAbilityes?.Invoke();

    // The other grants (free reforge, random item, rune) join here, each raising its own event.

    // the user-interface controller's fail screen is hidden here, animated, once the screens exist
    private static void HideFailScreen() { }

    private static void RaiseRevive() => Events.instance.Revive?.Invoke();
}
