using Duskfall.Engine;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Core;

/// <summary>The coin wallet: credits collected coins with the hero's money bonuses.</summary>
public sealed class CoinManager : CurrencyManager
{
    protected override void Awake()
    {
        base.Awake();
        Events.instance.CoinTriggered += OnCoinTriggered;
        Events.instance.InteractionObjectTriggered += OnInteractionObjectTriggered;
    }

    protected override void OnDestroy()
    {
        Events.instance.CoinTriggered -= OnCoinTriggered;
        Events.instance.InteractionObjectTriggered -= OnInteractionObjectTriggered;
    }

    /// <summary>
    /// Coins for one pickup worth <paramref name="minCoin"/> to <paramref name="maxCoin"/> (both inclusive): the
    /// money bonus, then the big-state bonus, then the jump bonus, each rounded half to even.
    /// </summary>
    public int CalculateCoins(int minCoin, int maxCoin)
    {
        // a range ending at the largest int cannot be widened by one
        var baseCoins = maxCoin == int.MaxValue ? scene.Random.Range(minCoin, maxCoin) : scene.Random.Range(minCoin, maxCoin + 1);
        var stats = PlayerStats.instance;
        if (stats == null) return baseCoins;
        var total = baseCoins + Round(stats.moneyIncrease / 100f * baseCoins);
        if (stats.isExpanding && stats.bigMoneyExpIncrease > 0)
            total += Round(stats.bigMoneyExpIncrease / 100f * total);
        if (JumpController.instance is { isJumping: true } && stats.jumpMoneyExpIncrease > 0)
            total += Round(stats.jumpMoneyExpIncrease / 100f * total);
        return total;
    }

    /// <summary>Credits one pickup: raises <c>AddedCoinsCalculated</c> with the amount, then adds it.</summary>
    public void CollectCoins(int minCoin, int maxCoin)
    {
        var total = CalculateCoins(minCoin, maxCoin);
        Events.instance.AddedCoinsCalculated?.Invoke(total);
        AddCurrency(total);
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private void OnCoinTriggered(Coin coin) => CollectCoins(MinCoinOf(coin), MaxCoinOf(coin));

    private void OnInteractionObjectTriggered(InteractionObject interaction) => StoreCurrency();

    private static int MinCoinOf(Coin coin) => coin.minCoin;
    private static int MaxCoinOf(Coin coin) => coin.maxCoin;
}
