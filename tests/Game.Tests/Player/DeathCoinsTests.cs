/*
 * Follows the coins a death costs: the loss, the shower of dropped coins, the refund on a revive,
 * and the texts and report figures about them. StartWith sets and stores a balance and starts
 * play, and Die kills the hero and lets the screens settle. The loss is announced at death but
 * leaves the wallet only within the next second, and a refund arrives only after a revive's own
 * chain of waits. The tests therefore step time deliberately between checks, and shortening a step
 * can move a check to the wrong side of a payment.
 */
using System.Numerics;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Localisation;
using Duskfall.Game.Tests.Ui;
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Player;

public class DeathCoinsTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    private PlayerDropController Drop => PlayerDropController.instance;
    private CurrencyManager Wallet => ui.Manager.currencyManager!;
    private GameHarness Game => ui.Game;

    /// <summary>
    /// The balance is written directly and stored before the start button is clicked, so play
    /// begins with exactly this amount both in the wallet and in the saved preferences.
    /// </summary>
    private void StartWith(int coins)
    {
        Wallet.currency = coins;
        Wallet.StoreCurrency();
        Game.Click("StartButton");
        // only the coins of the death count here
        ui.Manager.isForceSpawnPause = true;
    }

    private void Die()
    {
        PlayerHealth.instance.PlayerDead();
        ui.Settle();
    }

    // the revive's second, the half second before the flight home, the flight, the tenth before the refund
    private void ReviveAndWaitForTheCoins()
    {
        Game.ClickWhenReady("ReviveButton");
        // The first four terms are the waits listed above and the last 0.3 is slack. The flight
        // takes 1 / dropSpeed seconds, so a change of dropSpeed moves this wait with it.
        Game.RunSeconds(1f + 0.5f + 1f / Drop.dropSpeed + 0.1f + 0.3f);
    }

    /// <summary>
    /// The loss is three tenths rounded down: 7 gives 2.1 and so 2, 333 gives 99.9 and so 99, and 3
    /// gives 0.9 and so nothing. The largest int guards the arithmetic: multiplying by 3 first
    /// would overflow 32 bits, and a float cannot hold 644245094 exactly.
    /// </summary>
    [Theory]
    [InlineData(1000, 300)]
    [InlineData(10, 3)]
    [InlineData(7, 2)]
    [InlineData(333, 99)]
    [InlineData(3, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, 644245094)]
    public void A_death_takes_three_tenths_in_a_shower_of_coins_and_a_revive_gives_back_exactly_the_balance_before(int coins, int loss)
    {
        StartWith(coins);
        Die();
        // The death alone leaves the balance whole; the coins go during the second that follows.
        Assert.Equal(coins, Wallet.currency);

        Game.RunSeconds(1f);
        Assert.Equal(coins - loss, Wallet.currency);
        Assert.Equal(loss, Drop.lostCoins);
        Assert.Equal(loss, Drop.coinsLostAtDeath);
        // A copy is needed, because the revive empties droppedItems and the coins are checked once
        // more after that.
        var shower = Drop.droppedItems.ToList();
        // The number of coins thrown does not follow the loss: even the cases that lose nothing
        // throw 20 to 29.
        Assert.InRange(shower.Count, 20, 29);
        // One flight time and a little more, so that the coins have landed and their triggers are
        // on.
        Game.RunSeconds(1f / Drop.dropSpeed + 0.1f);
        var body = PlayerHealth.instance.transform.position;
        Assert.All(shower, coin =>
        {
            Assert.True(coin.gameObject.activeSelfFlag);
            Assert.True(coin.trigger!.enabled);
            var p = coin.transform.position;
            // Distance is measured on the ground plane only; the 0.01 allows for rounding at the
            // rim of the radius.
            Assert.InRange(new Vector2(p.X - body.X, p.Z - body.Z).Length(), 0f, Drop.dropRadius + 0.01f);
        });
        // the dead hero does not pick its own coins up
        Assert.Equal(coins - loss, Wallet.currency);

        ReviveAndWaitForTheCoins();
        Assert.Equal(GameState.Game, ui.Manager.State);
        Assert.Equal(coins, Wallet.currency);
        Assert.Equal(loss, Drop.coinsRefunded);
        Assert.Empty(Drop.droppedItems);
        Assert.All(shower, coin => Assert.False(coin.gameObject.activeSelfFlag));
        // The refund has to reach the saved balance too, or the coins would be lost again at the
        // next start.
        Assert.Equal(coins, Prefs.GetInt(Wallet.currencyName));
    }

    /// <summary>
    /// Keeps the last number reported under each name and drops text values, which the test does
    /// not need.
    /// </summary>
    private sealed class Sink : Duskfall.Engine.IReportSink
    {
        public readonly Dictionary<string, double> figures = new();
        public void Add(string name, double value) => figures[name] = value;
        public void Add(string name, string value) { }
    }

    [Fact]
    public void The_run_report_counts_the_coins_deaths_took_and_revives_gave_back()
    {
        StartWith(1001);
        Die();
        Game.RunSeconds(1.2f);
        ReviveAndWaitForTheCoins();
        Die();
        Game.RunSeconds(1.2f);
        var sink = new Sink();
        foreach (var source in Game.Scene.FindAll<Duskfall.Engine.IReportSource>()) source.Report(sink);
        // 1001 coins lose 300 (300.3 rounded down), the revive restores 1001, and the second death
        // takes 300 again. Only the first death is revived, so the refund stays at 300 while the
        // loss adds up to 600.
        Assert.Equal(300 + 300, sink.figures["coinsLostAtDeath"]);
        Assert.Equal(300, sink.figures["coinsRefunded"]);
    }

    /// <summary>
    /// One restart comes a tenth of a second after the death and one after the coins have left the
    /// wallet; the loss of 300 must stand in both.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    public void A_restart_instead_of_a_revive_keeps_the_loss_and_refunds_nothing(float secondsBeforeRestart)
    {
        StartWith(1000);
        Die();
        Game.RunSeconds(secondsBeforeRestart);
        Game.ClickWhenReady("RestartButton");
        Game.RunSeconds(2f);
        Assert.Equal(700, Wallet.currency);

        // a revive that comes anyway after the restart finds nothing to give back
        Game.Events.Revive?.Invoke();
        Game.RunSeconds(3f);
        Assert.Equal(700, Wallet.currency);
        Assert.Equal(300, Drop.coinsLostAtDeath);
        Assert.Equal(0, Drop.coinsRefunded);
    }

    [Fact]
    public void A_second_death_pays_the_first_revive_before_counting_its_own_loss()
    {
        StartWith(1000);
        Die();
        Game.RunSeconds(1.5f);
        Game.ClickWhenReady("ReviveButton");
        // These coins arrive between the revive click and the second death: 700 left after the
        // first loss, plus 100 here, plus the refund of 300 makes 1100.
        Wallet.AddCurrency(100);
        Game.RunSeconds(1.8f);
        Die();
        Assert.Equal(1100, Wallet.currency);
        // Three tenths of 1100. Had the second death been counted before the refund, the balance
        // would be 800 and the loss 240.
        Assert.Equal(330, Drop.lostCoins);
        Assert.Equal("You lost 330 coins", ui.Fail.failDesc!.text);
        Game.RunSeconds(1f);
        Assert.Equal(770, Wallet.currency);
    }

    [Theory]
    [InlineData(0, "Weapon")]
    [InlineData(1, "Shield")]
    [InlineData(2, "Armor")]
    public void A_weapon_bought_drops_one_piece_of_equipment_next_to_the_hero(int roll, string tag)
    {
        StartWith(0);
        // The queued number is the roll that picks the kind of equipment: 0, 1 and 2 give the
        // three tags listed above.
        var random = new Duskfall.Engine.ScriptedRandom(1).Enqueue(roll);
        Game.Scene.Random = random;
        Game.Events.buyWeaponHomeButtonClicked?.Invoke(50);
        var item = Assert.Single(Drop.droppedItems);
        Assert.Equal(tag, item.Tag);
        Game.RunSeconds(1f);
        var hero = Drop.transform.position;
        Assert.InRange(new Vector2(item.transform.position.X - hero.X, item.transform.position.Z - hero.Z).Length(), 0f, Drop.dropRadius + 0.01f);
        // landed collectable, and taken at once when it fell within the hero's reach
        Assert.True(item.trigger!.enabled || item.isTriggered);
    }

    /// <summary>
    /// The singular is used for exactly one coin: 4 coins lose 1.2, rounded down to 1, while 2
    /// coins lose 0.6, rounded down to 0, which takes the plural.
    /// </summary>
    [Theory]
    [InlineData(1000, "You lost 300 coins")]
    [InlineData(4, "You lost 1 coin")]
    [InlineData(2, "You lost 0 coins")]
    public void The_fail_screen_says_how_many_coins_the_death_costs(int coins, string line)
    {
        StartWith(coins);
        Die();
        Assert.Equal(line, ui.Fail.failDesc!.text);
    }

    /// <summary>
    /// Russian picks the form by the last digits: 1 and 21 take the singular, 3 the form for two to
    /// four, and 5 the form for many. 112 ends in 2 but also takes the form for many, because 11 to
    /// 14 are exceptions.
    /// </summary>
    [Theory]
    [InlineData(1, "Ты потерял 1 монету")]
    [InlineData(3, "Ты потерял 3 монеты")]
    [InlineData(5, "Ты потерял 5 монет")]
    [InlineData(21, "Ты потерял 21 монету")]
    [InlineData(112, "Ты потерял 112 монет")]
    public void The_russian_line_takes_the_form_of_coin_that_agrees_with_the_number(int lost, string line)
    {
        using var scene = new LocalisationScene(TestPaths.DataDirectory);
        var manager = scene.Build("ru-RU");
        scene.Load();
        Assert.Equal(line, TextFormat.Format(Language.ru, manager.GetTranslation("lostCoins"), lost));
    }
}
