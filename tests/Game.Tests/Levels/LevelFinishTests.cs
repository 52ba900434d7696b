/*
 * Checks what happens when the player enters a level's finish or its fall-out zone. Each test adds
 * the trigger component to the current layout, calls OnPlayerEntered directly, steps time and
 * reads the recorded events and the game state. LevelsGame has already run to the home screen, so
 * play must be started with run.Start before a finish counts.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Tests.Levels;

public class LevelFinishTests : IDisposable
{
    private readonly LevelsGame run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Parents the new object to the current layout, which must already be built.
    /// </summary>
    private T AddToLayout<T>() where T : Duskfall.Engine.Component, new() =>
        run.Game.Scene.CreateObject(typeof(T).Name, run.Levels.spawner.currentLevel!).AddComponent<T>();

    private int EndLines => run.Game.LogLines.Count(l => l == "Info: End");

    [Fact]
    public void The_finish_wins_after_its_delay_once_per_layout_and_only_in_play()
    {
        var finish = AddToLayout<LevelFinish>();
        // The game is still at home, so this entry must leave the finish untriggered.
        finish.OnPlayerEntered();
        Assert.False(finish.isTriggered);

        run.Start();
        finish.OnPlayerEntered();
        run.Game.RunSeconds(1f);
        finish.OnPlayerEntered(); // left and came back
        // Now 2.8 s after the first entry, just short of the win.
        run.Game.RunSeconds(1.8f);
        Assert.False(run.Record.Has("LevelWin"));

        // At 3.1 s the win has come, counted from the first entry; had the second one at 1 s
        // restarted the delay, it would be due only at about 4 s.
        run.Game.RunSeconds(0.3f);
        Assert.Equal(1, run.Record.Count("LevelWin"));
        Assert.Equal(GameState.Win, run.Game.GameManager.State);
        Assert.Equal(1, EndLines);

        // Long enough for a win queued by the second entry to show up.
        run.Game.RunSeconds(4f);
        Assert.Equal(1, run.Record.Count("LevelWin"));

        // the next layout has a finish of its own
        run.Game.Events.NextLevel?.Invoke();
        run.RunToHome();
        run.Start();
        var next = AddToLayout<LevelFinish>();
        next.OnPlayerEntered();
        run.Game.RunSeconds(3.1f);
        Assert.Equal(2, run.Record.Count("LevelWin"));
    }

    [Fact]
    public void A_failure_during_the_win_delay_prevents_the_win()
    {
        run.Start();
        AddToLayout<LevelFinish>().OnPlayerEntered();
        run.Game.RunSeconds(1f);
        run.Game.Events.LevelFailed?.Invoke();
        // The finish was entered 4 s ago by the end of this run, well past the time its win was
        // due.
        run.Game.RunSeconds(3f);
        Assert.False(run.Record.Has("LevelWin"));
        Assert.Equal(GameState.Fail, run.Game.GameManager.State);
    }

    [Fact]
    public void The_fall_out_zone_raises_FailTriggered_the_first_time_only_and_nothing_else_follows()
    {
        run.Start();
        var zone = AddToLayout<FailTrigger>();
        zone.OnPlayerEntered();
        zone.OnPlayerEntered();
        run.Game.RunSeconds(2f);
        Assert.Equal(1, run.Record.Count("FailTriggered"));
        Assert.Equal(GameState.Game, run.Game.GameManager.State);
    }
}
