/*
 * Follows the coin amount from the wallet through Prefs to the settings file and into the next
 * launch. Changes sit in memory until a timed write about a second later, while pausing or
 * quitting writes at once. The tests tell these apart by running game time, by reading the file
 * through CoinsOnDisk, or by comparing Prefs.Store.WriteCount with an earlier value.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>
/// xUnit builds a new instance for each test, so each one gets its own game, already one frame in,
/// and disposes it afterwards.
/// </summary>
public class WalletPersistenceTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private CoinManager Wallet => game.Get<CoinManager>();

    public WalletPersistenceTests() => game.RunFrames(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives -1 when nothing has been stored, so a missing key cannot pass for an empty wallet.
    /// </summary>
    private int CoinsOnDisk() => StoredSettings.OnDisk(game).GetInt("coins", -1);

    [Fact]
    public void A_change_reaches_the_disk_within_a_second()
    {
        Wallet.AddCurrency(5);
        game.RunSeconds(0.5f);
        // The two runs add up to 1.05 seconds, just past the write interval.
        game.RunSeconds(0.55f);
        Assert.Equal(5, CoinsOnDisk());

        Wallet.RemoveCurrency(2);
        game.RunSeconds(1.05f);
        Assert.Equal(3, CoinsOnDisk());
    }

    [Fact]
    public void The_store_is_written_at_most_once_a_second_however_often_it_changes()
    {
        var before = Prefs.Store.WriteCount;
        for (var frame = 0; frame < 180; frame++)
        {
            Wallet.AddCurrency(1);
            game.RunFrames(1);
        }
        // Writing on each change would give 180. Subtracting the earlier count leaves out the
        // writes made at startup.
        Assert.InRange(Prefs.Store.WriteCount - before, 2, 3);
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changes()
    {
        // Lets any write still due from startup happen before the baseline is taken.
        game.RunSeconds(1.1f);
        var before = Prefs.Store.WriteCount;
        game.RunSeconds(3);
        Assert.Equal(before, Prefs.Store.WriteCount);
    }

    [Fact]
    public void Going_to_the_background_or_quitting_writes_at_once()
    {
        Wallet.AddCurrency(7);
        game.Scene.NotifyApplicationPause(true);
        // No game time has run since the change, so the pause itself must have written it.
        Assert.Equal(7, CoinsOnDisk());

        Wallet.AddCurrency(1);
        game.Scene.NotifyApplicationQuit();
        Assert.Equal(8, CoinsOnDisk());
    }

    /// <summary>
    /// Changes a setting from inside the quit callback. The value reaches the file only if the
    /// store is written after the components have been told to quit.
    /// </summary>
    private sealed class QuitWriter : Component
    {
        protected override void OnApplicationQuit() => Prefs.SetInt("writtenOnQuit", 1);
    }

    [Fact]
    public void What_the_scenes_components_write_when_quitting_is_in_the_same_save()
    {
        game.Find("Hero").AddComponent<QuitWriter>();
        game.Scene.NotifyApplicationQuit();
        Assert.Equal(1, StoredSettings.OnDisk(game).GetInt("writtenOnQuit"));
    }

    [Fact]
    public void Using_an_interaction_object_stores_the_wallet()
    {
        // Sets the amount directly, and the check reads Prefs and not the file, so it covers the
        // hand-over to the store alone.
        Wallet.currency = 40;
        game.Events.InteractionObjectTriggered?.Invoke(game.Scene.CreateObject("chest").AddComponent<Duskfall.Game.World.Interactions.Blacksmith>());
        Assert.Equal(40, Prefs.GetInt("coins"));
    }

    [Fact]
    public void The_next_launch_starts_with_the_stored_amount_and_shows_it()
    {
        Wallet.AddCurrency(25);
        game.Scene.NotifyApplicationQuit();

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        var shown = new List<int>();
        // Subscribes before the first frame so that the announcement made while loading is caught;
        // a second one would lengthen the list.
        again.Events.CurrencyUpdated += w => shown.Add(w.currency);
        again.RunFrames(1);

        Assert.Equal(25, again.Get<CoinManager>().currency);
        Assert.Equal([25], shown);
        Assert.Same(again.Get<CoinManager>(), again.GameManager.currencyManager);
    }
}
