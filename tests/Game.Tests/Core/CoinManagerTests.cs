/*
 * Checks how much a collected coin adds to the wallet under the money, big-state and jump bonuses,
 * and in which order the events go out. Tests set bonus percentages on the shared player stats,
 * collect through a helper that returns the change in balance, and compare it with a worked
 * figure. The constructor attaches listeners that write each event into a list as text.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class CoinManagerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private readonly PlayerStats stats;
    private readonly List<string> heard = new();
    private CoinManager Wallet => game.Get<CoinManager>();

    public CoinManagerTests()
    {
        game.RunFrames(1);
        // Uses the scene's stats if there are any, so the wallet and the test work on the same
        // object.
        stats = PlayerStats.instance ?? game.Scene.CreateObject("Stats").AddComponent<PlayerStats>();
        game.Events.AddedCoinsCalculated += n => heard.Add($"calculated {n}");
        game.Events.CurrencyUpdated += w => heard.Add($"updated {w.currency}");
        game.Events.CurrencyAdded += (w, n) => heard.Add($"added {n}");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Equal bounds leave one possible coin value, which takes chance out of the bonus tests.
    /// </summary>
    private int Collect(int minCoin, int maxCoin)
    {
        var before = Wallet.currency;
        Wallet.CollectCoins(minCoin, maxCoin);
        return Wallet.currency - before;
    }

    [Theory]
    [InlineData(50, 1, 1)]   // 0.5 rounds to 0
    [InlineData(150, 1, 3)]  // 1.5 rounds to 2
    [InlineData(250, 1, 3)]  // 2.5 rounds to 2
    [InlineData(10, 5, 5)]   // 0.1f x 5 is exactly 0.5 in single precision, so 0
    [InlineData(0, 4, 4)]
    public void The_money_bonus_rounds_half_to_even(int moneyIncrease, int coinValue, int credited)
    {
        stats.moneyIncrease = moneyIncrease;
        Assert.Equal(credited, Collect(coinValue, coinValue));
    }

    /// <summary>
    /// 100 percent of 3 adds 3, giving 6, but the same percentage adds nothing when the big state
    /// is off.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 6)]
    [InlineData(true, 0, 3)]
    [InlineData(false, 100, 3)]
    public void The_big_state_bonus_applies_only_while_big(bool isExpanding, int bigMoneyExpIncrease, int credited)
    {
        stats.isExpanding = isExpanding;
        stats.bigMoneyExpIncrease = bigMoneyExpIncrease;
        Assert.Equal(credited, Collect(3, 3));
    }

    [Fact]
    public void The_jump_bonus_comes_last_on_the_whole_amount()
    {
        var jump = JumpController.instance ?? game.Scene.CreateObject("Jump").AddComponent<JumpController>();
        stats.moneyIncrease = 100;
        stats.isExpanding = true;
        stats.bigMoneyExpIncrease = 50;
        stats.jumpMoneyExpIncrease = 25;
        Assert.Equal(9, Collect(3, 3)); // 3 + 3 = 6, big: 9, not jumping

        // The jump takes 25 percent of 9, which is 2.25 and rounds to 2; taken from the base 3 it
        // would add 1 and give 10.
        jump.isJumping = true;
        Assert.Equal(11, Collect(3, 3)); // 9 + R(2.25) = 11
    }

    /// <summary>
    /// Records the bounds of each draw and returns the highest value they allow, so (2, 5) yields
    /// 4.
    /// </summary>
    private sealed class TopOfRange(List<(int, int)> calls) : RandomSource(1)
    {
        public override int Range(int minInclusive, int maxExclusive)
        {
            calls.Add((minInclusive, maxExclusive));
            return maxExclusive - 1;
        }
    }

    [Fact]
    public void The_coin_value_is_drawn_with_both_ends_included()
    {
        var calls = new List<(int, int)>();
        game.Scene.Random = new TopOfRange(calls);
        Assert.Equal(4, Collect(2, 4));
        Assert.Equal([(2, 5)], calls);
    }

    [Fact]
    public void The_amount_is_announced_before_the_wallet_changes()
    {
        Collect(2, 2);
        Assert.Equal(["calculated 2", "updated 2", "added 2"], heard);

        heard.Clear();
        // The balance is 2 after the collection, so removing 5 takes it below zero to -3, with no
        // "added" event.
        Wallet.RemoveCurrency(5);
        Assert.Equal(["updated -3"], heard);
    }
}
