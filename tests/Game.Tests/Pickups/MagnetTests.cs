/*
 * Checks the magnets, which pull lying pickups to the hero. Taking a magnet, or raising
 * MagnetTriggered with one, starts the move systems it answers to, and a running system is updated
 * through the game's UpdateSystem. A pull ends when its last pickup is taken or when LevelFinished
 * is raised, and the system must then leave the update list. Loot is scattered beyond the hero's
 * reach, so that only a pull can bring it in.
 */
using System.Numerics;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Tests.Pickups;

public class MagnetTests : IDisposable
{
    private readonly PickupGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Checked beside isActive, because the flag alone would not show a system that is still being
    /// updated after its pull has ended.
    /// </summary>
    private bool Registered(MagnetMoveSystem system) => run.Game.UpdateSystem.updatedObjects.Contains(system);

    /// <summary>
    /// Spreads the pickups evenly on a circle around the origin: four at distance 20 lie at (20,
    /// 0), (0, 20), (-20, 0) and (0, -20).
    /// </summary>
    private void Scatter(string tag, int count, float distance)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = 2f * MathF.PI * i / count;
            run.Place<PickupObject>(tag, MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
        }
    }

    [Fact]
    public void A_money_magnet_pulls_every_coin_to_the_hero_and_the_pull_stops_when_the_last_is_taken()
    {
        Scatter("Coin", 40, 25f);
        Scatter("Exp", 5, 25f);
        var before = run.Wallet.currency;
        var coins = CoinsMoveSystem.instance;
        Assert.False(coins.isActive);

        run.Place<PickupObject>("MagnetMoney", 0.5f, 0f);
        run.Game.RunFrames(2);
        Assert.True(coins.isActive);
        Assert.True(Registered(coins));
        Assert.False(ExpMoveSystem.instance.isActive);

        // At 30 units a second the 25 units take a little over 0.8 s, so the limit of 3 s is
        // generous.
        run.Game.RunUntil(() => run.Manager.coins.Count == 0, 3f, "every coin taken");
        Assert.Equal(40, run.Heard.Count(l => l == "CoinTriggered Coin"));
        // A coin's value can vary, so only the lower bound of one per coin is checked.
        Assert.True(run.Wallet.currency >= before + 40);
        Assert.False(coins.isActive);
        Assert.False(Registered(coins));
        Assert.Equal(5, run.Manager.exp.Count); // the orbs stay where they lie
    }

    [Fact]
    public void The_pull_moves_at_thirty_units_a_second_straight_at_the_hero_lowered_by_one()
    {
        var coin = run.Place<Coin>("Coin", 0f, 40f);
        run.Place<Coin>("Coin", 0f, -40f);
        // The magnet lies far out of reach, so the pull starts from the raised event alone.
        run.Hub.MagnetTriggered?.Invoke(run.Place<MagnetMoney>("MagnetMoney", 60f, 60f));
        var start = coin.transform.position;

        run.Game.RunSeconds(0.5f);

        var moved = start - coin.transform.position;
        // Half a second at 30 units a second is 15, which leaves the coin about 25 units short of
        // the hero and so not yet taken.
        Assert.Equal(15f, moved.Length(), 1);
        var towards = Vector3.Normalize(new Vector3(0f, -1f, 0f) - start);
        // The difference was taken as start minus end, so its negative is the direction of travel;
        // 0.9999 allows less than one degree of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(-moved), towards) > 0.9999f);
    }

    [Theory]
    [InlineData("MagnetMoney", true, false, false)]
    [InlineData("MagnetExp", false, true, false)]
    [InlineData("MagnetAll", true, true, true)]
    public void Each_magnet_starts_the_pulls_it_answers(string magnet, bool pullsCoins, bool pullsOrbs, bool pullsHearts)
    {
        Scatter("Coin", 3, 20f);
        Scatter("Exp", 3, 20f);
        Scatter("Heart", 2, 20f);
        // The rune has no column of its own: it must follow the same magnet as the hearts.
        run.Place<PickupObject>("RuneHealth", 0f, 20f);

        run.Place<PickupObject>(magnet, 0.5f, 0f);
        run.Game.RunSeconds(2f);

        Assert.Equal(pullsCoins, run.Manager.coins.Count == 0);
        Assert.Equal(pullsOrbs, run.Manager.exp.Count == 0);
        Assert.Equal(pullsHearts, run.Manager.hearts.Count == 0);
        Assert.Equal(pullsHearts, run.Manager.runes.Count == 0);
    }

    [Fact]
    public void An_all_magnet_with_no_coins_about_still_pulls_the_orbs_and_a_magnet_with_nothing_to_pull_starts_nothing()
    {
        // With only orbs about, the empty coin list must not keep the later pulls from starting.
        Scatter("Exp", 3, 20f);
        run.Hub.MagnetTriggered?.Invoke(run.Place<MagnetAll>("MagnetAll", 60f, 60f));

        Assert.False(CoinsMoveSystem.instance.isActive);
        Assert.False(HeartsMoveSystem.instance.isActive);
        Assert.True(ExpMoveSystem.instance.isActive);
    }

    [Fact]
    public void A_coin_dropped_during_a_pull_is_pulled_too_and_the_end_of_the_level_stops_a_pull_whatever_is_left()
    {
        Scatter("Coin", 2, 40f);
        run.Hub.MagnetTriggered?.Invoke(run.Place<MagnetMoney>("MagnetMoney", 60f, 60f));
        run.Game.RunSeconds(0.2f);
        var late = run.Place<Coin>("Coin", -30f, 0f);
        var start = late.transform.position;
        run.Game.RunSeconds(0.2f);
        // In 0.2 s the pull covers 6 units, so more than 5 shows that the late coin joined it.
        Assert.True(Vector3.Distance(start, late.transform.position) > 5f);

        // Only 0.4 s of the pull have passed and the first coins started 40 units away, so they
        // are still on their way when the level ends.
        run.Hub.LevelFinished?.Invoke();

        Assert.False(CoinsMoveSystem.instance.isActive);
        Assert.False(Registered(CoinsMoveSystem.instance));
        var stopped = late.transform.position;
        run.Game.RunSeconds(0.2f);
        Assert.Equal(stopped, late.transform.position);
    }
}
