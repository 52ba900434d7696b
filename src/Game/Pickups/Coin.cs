using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Pickups;

/// <summary>A coin: the wallet credits a value from <see cref="minCoin"/> to <see cref="maxCoin"/> plus the hero's bonuses.</summary>
public class Coin : PickupObject
{
    public int minCoin = 1;
    /// <summary>Inclusive.</summary>
    public int maxCoin = 10;
    /// <summary>The coin's own look, free to tint without touching the others.</summary>
    public Look? meshRenderer;

    public override void PickUp()
    {
        Events.instance.CoinTriggered?.Invoke(this);
        gameObject.SetActive(false);
        // the next coin dropped is this one, so the line of coins stays short
        PickupObjectPooler.instance?.ReturnToPool(this);
    }

    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.CoinSpawned?.Invoke(this);
    }
}
