/*
 * Follows the level cycle of start, win, failure, restart and revive through the event hub, the
 * on-screen buttons and LevelsManager. Tests raise hub events or click buttons, then compare the
 * recorded events, the game state and the level indices stored in Prefs. The data holds three
 * levels, Greenvale Meadows, Ashen Fen and Emberfall Dunes, at indices 0 to 2. LevelsGame has laid
 * the first of them before a test body begins, and after a later build RunToHome waits for the new
 * one.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Tests.Levels;

public class LevelFlowTests : IDisposable
{
    private readonly LevelsGame run = new();
    private Events Hub => run.Game.Events;
    private GameState State => run.Game.GameManager.State;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Raising NextLevel only begins the change; RunToHome then steps frames until the new level's
    /// first area is laid.
    /// </summary>
    private void NextLevel()
    {
        Hub.NextLevel?.Invoke();
        run.RunToHome();
    }

    [Fact]
    public void A_swipe_starts_play_once_a_restart_rearms_it_and_after_a_next_level_only_the_start_button_starts()
    {
        Hub.Swipe?.Invoke();
        // The second swipe comes during play and must not start the level again.
        Hub.Swipe?.Invoke();
        Assert.Equal(1, run.Record.Count("LevelStarted"));
        Assert.Equal(GameState.Game, State);

        Hub.LevelRestarted?.Invoke();
        Assert.Equal(GameState.Home, State);
        Hub.Swipe?.Invoke();
        Assert.Equal(2, run.Record.Count("LevelStarted"));

        NextLevel();
        Assert.Equal(GameState.Home, State);
        // After a next level the swipe stays disarmed, so the count holds at 2 until the start
        // button is clicked.
        Hub.Swipe?.Invoke();
        Assert.Equal(2, run.Record.Count("LevelStarted"));
        run.Start();
        Assert.Equal(3, run.Record.Count("LevelStarted"));
        Assert.Equal(GameState.Game, State);
    }

    [Fact]
    public void A_restart_rebuilds_the_stored_level()
    {
        NextLevel();
        var before = run.Levels.spawner.currentLevel!;
        Hub.LevelRestarted?.Invoke();
        Assert.Equal("Ashen Fen", run.Record.LastLevel("LevelSpawned"));
        Assert.NotSame(before, run.Levels.spawner.currentLevel);
        // The old layout is checked for destruction only after more frames have run, whereas its
        // replacement is in place as soon as the restart is raised.
        run.RunToHome();
        Assert.True(before.isDestroyed);
        Assert.Equal(1, run.StoredLevel);
    }

    [Fact]
    public void Past_the_last_level_the_index_keeps_counting_and_the_last_level_is_built_again()
    {
        NextLevel();
        NextLevel();
        Assert.Equal("Emberfall Dunes", run.Record.LastLevel("LevelSpawned"));
        var third = run.Levels.spawner.currentLevel!;

        // The third step takes the index from 2 to 3, one past the end: the number is stored as it
        // is, while the layout built is that of index 2.
        NextLevel();
        Assert.Equal(3, run.StoredLevel);
        Assert.Equal(3, run.StoredReachedLevel);
        Assert.Equal(3, run.Levels.levelIndex);
        Assert.Equal("Emberfall Dunes", run.Record.LastLevel("LevelSpawned"));
        Assert.Equal("Emberfall Dunes", run.Levels.spawner.currentLevel!.name);
        Assert.True(third.isDestroyed);
        // The two layouts share a name, so the single child proves that the older one is gone.
        Assert.Single(run.Game.Find("Levels").transform.children);

        var completed = run.Game.Services.Analytics.Events.Where(e => e.Name == RecordingAnalytics.LevelCompletedName).Select(e => e[RecordingAnalytics.LevelParameter]);
        // Analytics counts levels from one: leaving indices 0, 1 and 2 reports 1, 2 and 3.
        Assert.Equal(["1", "2", "3"], completed);
    }

    [Fact]
    public void ReachedLevel_only_rises()
    {
        NextLevel();
        NextLevel();
        // Going back to index 0 and on to 1 lowers the stored level, but the reached level keeps
        // its earlier high of 2.
        run.Levels.Spawn(0);
        run.RunToHome();
        NextLevel();
        Assert.Equal(1, run.StoredLevel);
        Assert.Equal(2, run.StoredReachedLevel);
    }

    /// <summary>
    /// Indices 3 and 10 lie past the last level, so the stored number and the level built differ
    /// for them.
    /// </summary>
    [Theory]
    [InlineData(1, "Ashen Fen")]
    [InlineData(2, "Emberfall Dunes")]
    [InlineData(3, "Emberfall Dunes")]
    [InlineData(10, "Emberfall Dunes")]
    public void Spawn_of_an_index_stores_it_and_builds_that_level_or_the_last(int index, string built)
    {
        run.Levels.Spawn(index);
        Assert.Equal(index, run.StoredLevel);
        Assert.Equal(built, run.Record.LastLevel("LevelSpawned"));
        Assert.Equal(GameState.Home, State);
    }

    [Fact]
    public void The_test_level_replaces_every_build_but_not_a_chosen_one()
    {
        var test = run.Levels.customLevels[2];
        // The test level is the third one while the stored index is 0, so the name recorded after
        // a restart tells which of the two was used.
        run.Levels.testLevel = test;
        Hub.LevelRestarted?.Invoke();
        Assert.Equal("Emberfall Dunes", run.Record.LastLevel("LevelSpawned"));
        // An index passed to Spawn wins over the test level.
        run.Levels.Spawn(1);
        Assert.Equal("Ashen Fen", run.Record.LastLevel("LevelSpawned"));
    }

    [Fact]
    public void A_negative_stored_level_builds_the_first_level_with_a_warning()
    {
        // Spawn without an index reads the stored one, so the bad value has to be written first.
        Prefs.SetInt(LevelsManager.LevelKey, -4);
        run.Levels.Spawn();
        Assert.Equal("Greenvale Meadows", run.Record.LastLevel("LevelSpawned"));
        Assert.Contains(run.Game.LogLines, l => l.StartsWith("Warning: ") && l.Contains("-4"));
    }

    [Fact]
    public void A_death_fails_the_level_a_second_later_and_reports_the_level_number()
    {
        NextLevel();
        run.Start();
        Hub.PlayerDead?.Invoke();
        // The failure is due 1 s after the death: at 0.9 s play still goes on, at 1.1 s it has
        // failed.
        run.Game.RunSeconds(0.9f);
        Assert.False(run.Record.Has("LevelFailed"));
        Assert.Equal(GameState.Game, State);

        run.Game.RunSeconds(0.2f);
        Assert.Equal(1, run.Record.Count("LevelFailed"));
        Assert.Equal(GameState.Fail, State);
        var failed = run.Game.Services.Analytics.Events.Single(e => e.Name == RecordingAnalytics.LevelFailedName);
        // Index 1 is reported as level number 2.
        Assert.Equal("2", failed[RecordingAnalytics.LevelParameter]);
    }

    [Fact]
    public void Revive_comes_a_second_after_the_request_and_restores_the_progress_stored_at_the_failure()
    {
        NextLevel();
        NextLevel();
        // Returning to index 1 makes the stored level 1 and the reached level 2, so a restore that
        // mixed up the two would be noticed.
        run.Levels.Spawn(1);
        run.RunToHome();
        run.Start();
        Hub.LevelFailed?.Invoke();
        // Both values are copied at the moment of failure, and the revive later writes them back
        // over the 5 and 6 set below.
        Assert.Equal((1, 2), (run.Levels.tempLevel, run.Levels.tempReachedLevel));

        // something moves the stored progress while the fail screen is up
        Prefs.SetInt(LevelsManager.LevelKey, 5);
        Prefs.SetInt(LevelsManager.ReachedLevelKey, 6);

        run.Game.Get<ReviveButton>().OnClick();
        run.Game.RunSeconds(0.9f);
        Assert.False(run.Record.Has("Revive"));
        Assert.Equal(GameState.Fail, State);

        run.Game.RunSeconds(0.2f);
        Assert.Equal(1, run.Record.Count("Revive"));
        Assert.Equal(GameState.Game, State);
        Assert.Equal(1, run.StoredLevel);
        Assert.Equal(2, run.StoredReachedLevel);
    }

    [Fact]
    public void A_revive_asked_twice_within_the_delay_revives_twice()
    {
        run.Start();
        Hub.LevelFailed?.Invoke();
        var button = run.Game.Get<ReviveButton>();
        Assert.True(button.IsOnScreen);
        button.OnClick();
        run.Game.RunSeconds(0.5f);
        button.OnClick();
        // The clicks at 0 and 0.5 s fall due at 1 and 1.5 s; the run ends at 1.7 s, after both.
        run.Game.RunSeconds(1.2f);
        Assert.Equal(2, run.Record.Count("Revive"));
    }

    [Fact]
    public void The_restart_button_restarts_from_home()
    {
        run.Start();
        Hub.LevelFailed?.Invoke();
        var button = run.Game.Get<RestartButton>();
        Assert.True(button.IsOnScreen);
        button.OnClick();
        Assert.Equal(GameState.Home, State);
        Assert.False(run.Levels.isStartLevel);
        // One spawn comes from the start of the game and one from the restart.
        Assert.Equal(2, run.Record.Count("LevelSpawned"));
        Assert.True(run.Game.Get<StartButton>().IsOnScreen);
    }
}
