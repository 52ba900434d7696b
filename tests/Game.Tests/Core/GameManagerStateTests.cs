/*
 * Checks how run events move the game manager between home, play, win and fail, and what else they
 * change: saved flags, the joystick, haptics and the modifiers file. Most tests raise an event on
 * the hub and read the result at once. Those about a later launch write their files, notify the
 * scene that the application quits, and start a second game on the same persistent directory, so
 * the two share nothing but what was stored there.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Tests.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class GameManagerStateTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();
    private GameManager Manager => game.GameManager;

    public GameManagerStateTests() => game.RunFrames(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lets the transition table name events as plain strings. An unknown name throws, so a typing
    /// mistake in the table fails instead of passing without raising anything.
    /// </summary>
    private void Raise(string name)
    {
        var hub = game.Events;
        switch (name)
        {
            case "LevelSpawned": hub.LevelSpawned?.Invoke(new CustomLevel()); break;
            case "LevelStarted": hub.LevelStarted?.Invoke(); break;
            case "LevelWin": hub.LevelWin?.Invoke(); break;
            case "LevelFailed": hub.LevelFailed?.Invoke(); break;
            case "Revive": hub.Revive?.Invoke(); break;
            case "LevelRestarted": hub.LevelRestarted?.Invoke(); break;
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Each row gives the state before, the event raised and the state expected after. Some events
    /// start from two states, since a spawned level or a restart leads home from either.
    /// </summary>
    public static TheoryData<GameState, string, GameState> Transitions => new()
    {
        { GameState.Game, "LevelSpawned", GameState.Home },
        { GameState.Fail, "LevelSpawned", GameState.Home },
        { GameState.Home, "LevelStarted", GameState.Game },
        { GameState.Game, "LevelWin", GameState.Win },
        { GameState.Game, "LevelFailed", GameState.Fail },
        { GameState.Fail, "Revive", GameState.Game },
        { GameState.Win, "LevelRestarted", GameState.Home },
        { GameState.Fail, "LevelRestarted", GameState.Home },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_run_event_moves_the_state(GameState from, string raised, GameState to)
    {
        // The starting state is set directly, so a row does not depend on the events that would
        // normally lead to it.
        Manager.State = from;
        Raise(raised);
        Assert.Equal(to, Manager.State);
    }

    [Fact]
    public void The_state_starts_at_home()
    {
        Assert.Equal(GameState.Home, Manager.State);
    }

    [Fact]
    public void The_first_start_is_remembered_across_launches()
    {
        Assert.Equal(0, Manager.isFirst);
        Raise("LevelStarted");
        Assert.Equal(1, Manager.isFirst);
        Assert.Equal(1, Prefs.GetInt("isFirst"));

        // The quit notice comes before the second start, which must read the value from the shared
        // directory.
        game.Scene.NotifyApplicationQuit();
        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);
        Assert.Equal(1, again.GameManager.isFirst);
    }

    [Fact]
    public void A_failure_flags_game_over_and_drops_the_stick_and_a_revive_clears_the_flag()
    {
        // The stick is pushed first, because a drop to zero could not be seen from rest.
        game.Joystick = new(0.5f, 0.5f);
        Raise("LevelFailed");
        Assert.Equal(1, Prefs.GetInt("IsGameOver"));
        Assert.Equal(default, game.Joystick);

        Raise("Revive");
        Assert.Equal(0, Prefs.GetInt("IsGameOver"));
    }

    [Fact]
    public void A_restart_clears_the_ability_lock_and_deletes_the_modifiers_file_even_with_the_board_open()
    {
        SaveManager.Save("ModifiersData", new ModifiersData { isLegendaryArmor = true });
        // The lock is on when the restart comes, so the test shows both that it is cleared and
        // that it does not hold back the deletion.
        Manager.isAbilitiesDisabled = true;

        Raise("LevelRestarted");

        Assert.False(Manager.isAbilitiesDisabled);
        Assert.False(File.Exists(StoredSettings.SaveFilePath(game, "ModifiersData")));
        Assert.Contains(game.LogLines, l => l.StartsWith("Info: Deleted save file: ", StringComparison.Ordinal) && l.EndsWith("ModifiersData.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_hides_and_drops_the_stick_and_resume_lets_it_go_again()
    {
        game.Joystick = new(1, 0);
        game.Scene.Input.Joystick.Visible = true;

        game.Events.GamePause?.Invoke();
        Assert.True(Manager.isPause);
        Assert.Equal(default, game.Joystick);
        Assert.False(game.Scene.Input.Joystick.Visible);
        Assert.False(game.Scene.Input.Joystick.Enabled); // a drag on the popup's backdrop does not steer

        // The stick is set again during the pause, so the resume has to clear it too and not rely
        // on the earlier drop.
        game.Joystick = new(0, 1);
        game.Events.GameResume?.Invoke();
        Assert.False(Manager.isPause);
        Assert.Equal(default, game.Joystick);
        Assert.True(game.Scene.Input.Joystick.Enabled);
    }

    [Fact]
    public void The_vibration_setting_switches_the_haptics_and_other_settings_do_not()
    {
        game.Events.SetSetting?.Invoke("VibrationSetting", false);
        Assert.False(game.Services.Haptics.Enabled);
        // Haptics are off and the other setting is sent as true, so a handler that ignored the
        // name would switch them on.
        game.Events.SetSetting?.Invoke("MusicSetting", true);
        Assert.False(game.Services.Haptics.Enabled);
        game.Events.SetSetting?.Invoke("VibrationSetting", true);
        Assert.True(game.Services.Haptics.Enabled);
    }

    [Fact]
    public void A_launch_after_an_unrevived_failure_deletes_the_modifiers_file_and_resets_the_flag()
    {
        Raise("LevelFailed");
        // Saved after the failure, so the file still exists when the next launch finds the flag.
        // The character stats saved beside it must survive, which shows that only the modifiers
        // are dropped.
        SaveManager.Save("ModifiersData", new ModifiersData { isLegendaryWeapon = true });
        SaveManager.Save("CharacterStatsData", new CharacterStatsData { exp = 12 });
        game.Scene.NotifyApplicationQuit();

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);

        Assert.False(File.Exists(StoredSettings.SaveFilePath(again, "ModifiersData")));
        Assert.True(File.Exists(StoredSettings.SaveFilePath(again, "CharacterStatsData")));
        Assert.Equal(0, Prefs.GetInt("IsGameOver"));
        // The flag is already 0 in memory; game time passes before the stored file is read. The
        // default of -1 tells a missing entry from a stored 0.
        again.RunSeconds(1.1f);
        Assert.Equal(0, StoredSettings.OnDisk(again).GetInt("IsGameOver", -1));
    }

    [Fact]
    public void A_revived_failure_keeps_the_modifiers_at_the_next_launch()
    {
        Raise("LevelFailed");
        // The revive sets the flag back to 0, so the next launch has no reason to delete the
        // modifiers saved below.
        Raise("Revive");
        SaveManager.Save("ModifiersData", new ModifiersData { isLegendaryWeapon = true });
        game.Scene.NotifyApplicationQuit();

        var again = GameHarness.Start(persistentDirectory: game.Setup.persistentDirectory);

        Assert.True(SaveManager.Load<ModifiersData>("ModifiersData").isLegendaryWeapon);
    }
}
