/*
 * Checks the ends of the int range for the wallet and the score. StartWith writes a settings file
 * with a chosen coin amount and runs one frame, so that the wallet has loaded it before a test
 * reads or changes it. Disk checks go through StoredSettings, which opens the file anew, and so
 * they must wait out the one-second write delay first.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>The wallet and the score stop at the largest amount; a negative stored wallet starts at 0.</summary>
public class WalletBoundsTests
{
    private static GameHarness StartWith(int storedCoins)
    {
        var dir = TestPaths.NewTempDirectory();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{\"ints\":{\"coins\":" + storedCoins + "},\"floats\":{},\"strings\":{}}");
        var game = GameHarness.Start(persistentDirectory: dir);
        game.RunFrames(1);
        return game;
    }

    [Fact]
    public void A_nearly_full_wallet_saturates_instead_of_wrapping_and_that_is_what_is_saved()
    {
        // This leaves room for 47 coins below 2,147,483,647, so adding 1,000 would wrap to a
        // negative amount. The second addition starts from the full wallet.
        using var game = StartWith(2_147_483_600);
        var wallet = game.Get<CoinManager>();

        wallet.AddCurrency(1_000);
        wallet.AddCurrency(int.MaxValue);
        game.RunSeconds(1.1f);

        Assert.Equal(int.MaxValue, wallet.currency);
        Assert.Equal(int.MaxValue, StoredSettings.OnDisk(game).GetInt("coins"));
        // Removing 7 shows that a full wallet is still an ordinary amount that can be spent from.
        wallet.RemoveCurrency(7);
        Assert.Equal(int.MaxValue - 7, wallet.currency);
    }

    [Fact]
    public void A_coin_worth_up_to_the_largest_amount_is_credited_without_wrapping()
    {
        using var game = StartWith(0);
        var wallet = game.Get<CoinManager>();
        // The first credit leaves the wallet at most one coin short of the limit, so the second
        // must be cut. The upper bound is int.MaxValue itself, where adding one to it would wrap.
        wallet.CollectCoins(int.MaxValue - 1, int.MaxValue);
        wallet.CollectCoins(int.MaxValue - 1, int.MaxValue);
        Assert.Equal(int.MaxValue, wallet.currency);
    }

    [Fact]
    public void A_negative_stored_wallet_starts_at_zero_with_one_warning_and_the_next_launch_is_quiet()
    {
        using var first = StartWith(-2_147_482_954);
        Assert.Equal(0, first.Get<CoinManager>().currency);
        Assert.Single(first.LogLines, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains("\"coins\"", StringComparison.Ordinal));
        first.RunSeconds(1.1f);
        // The default of -1 tells a stored 0 from a missing key. This corrected 0 is what keeps
        // the second launch quiet.
        Assert.Equal(0, StoredSettings.OnDisk(first).GetInt("coins", -1));

        var second = GameHarness.Start(persistentDirectory: first.Setup.persistentDirectory);
        second.RunFrames(1);
        Assert.DoesNotContain(second.LogLines, l => l.Contains("\"coins\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_score_saturates_too()
    {
        using var game = StartWith(0);
        var score = game.Get<ScoreManager>();
        score.score = int.MaxValue - 1;
        // 2,147,483,646 plus 5 would wrap, so the score has to stop one point higher.
        game.Events.ScoreAdded?.Invoke(5, default);
        Assert.Equal(int.MaxValue, score.score);
    }
}
