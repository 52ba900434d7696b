/*
 * Checks that the total kill count outlives a run, held in Prefs under totalEnemiesDestroyed as a
 * small JSON object. The tests feed the count through one harness or straight into Prefs, then
 * start a second harness on the same persistent directory to play the next launch and read the
 * count back from its GameManager.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Tests.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class GameManagerStorageTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_kill_count_is_kept_as_compact_json_and_read_back_at_the_next_launch()
    {
        Assert.Equal(0, game.GameManager.totalEnemiesDestroyed);

        // The number exceeds int.MaxValue (2,147,483,647), so a count narrowed to 32 bits on the
        // way would fail here.
        game.GameManager.SaveTotalDestroyed(12_345_678_901L);
        Assert.Equal("{\"value\":12345678901}", Prefs.GetString("totalEnemiesDestroyed"));
        Prefs.Save();

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        Assert.Equal(12_345_678_901L, again.GameManager.totalEnemiesDestroyed);
    }

    [Fact]
    public void Kills_reach_the_disk_within_a_second()
    {
        game.RunFrames(1);
        var enemy = game.Scene.CreateObject("enemy").AddComponent<EnemyMoved>();
        for (var i = 0; i < 3; i++)
        {
            game.Events.EnemySpawned?.Invoke(enemy);
            game.Events.EnemyDestroyed?.Invoke(enemy);
        }
        // The 0.05 s over the second is slack of about three frames at 60 frames per second.
        game.RunSeconds(1.05f);
        Assert.Equal("{\"value\":3}", StoredSettings.OnDisk(game).GetString("totalEnemiesDestroyed"));

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        Assert.Equal(3, again.GameManager.totalEnemiesDestroyed);
    }

    [Fact]
    public void An_unreadable_kill_count_is_logged_and_counts_from_zero()
    {
        // The JSON breaks off after the colon, so it cannot be parsed.
        Prefs.SetString("totalEnemiesDestroyed", "{\"value\":");
        Prefs.Save();

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);

        Assert.Equal(0, again.GameManager.totalEnemiesDestroyed);
        Assert.Single(again.Errors, e => e.Contains("totalEnemiesDestroyed", StringComparison.Ordinal));
    }
}
