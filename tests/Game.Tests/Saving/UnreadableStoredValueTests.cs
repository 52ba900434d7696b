/*
 * Starts the game twice on one data folder whose settings file holds text under a kill count's
 * key, expecting an error that names the key in the first run and a clean zero in the second.
 */
using Duskfall.Engine;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

public class UnreadableStoredValueTests
{
    [Fact]
    public void An_unreadable_lifetime_kill_count_is_reported_once_and_the_next_start_reads_zero_cleanly()
    {
        var dir = TestPaths.NewTempDirectory();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), """{"ints":{},"floats":{},"strings":{"totalEnemiesDestroyed":"con"}}""");

        var first = GameHarness.Start(persistentDirectory: dir);
        first.RunSeconds(1f);
        // The second start reads the folder as this run leaves it, so the run has to end first.
        first.Scene.NotifyApplicationQuit();
        Assert.Contains(first.Errors, e => e.Contains("\"totalEnemiesDestroyed\" could not be read", StringComparison.Ordinal));

        using var second = GameHarness.Start(persistentDirectory: dir);
        second.RunSeconds(1f);
        Assert.Empty(second.Errors);
        Assert.Equal(0, second.GameManager.totalEnemiesDestroyed);
    }
}
