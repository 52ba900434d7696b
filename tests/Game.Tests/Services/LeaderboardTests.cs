/*
 * Covers signing in, reporting scores and showing the boards, from the pause popup's button down
 * to the files on disk. UiGame supplies a game service whose sign-in can be made to fail, while
 * ServiceGame uses the local one and keeps its folder between launches. The last two tests damage
 * the boards file and the profile, and expect the bad copy to be set aside and play to continue
 * with new data.
 */
using Duskfall.Engine;
using Duskfall.Game.Player;
using Duskfall.Game.Services;
using Duskfall.Game.Services.Local;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;
using Duskfall.Game.Tests.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Services;

public sealed class LeaderboardTests
{
    [Fact]
    public void A_signed_out_press_signs_in_and_only_the_next_press_opens_the_boards()
    {
        // The silent sign-in happens during launch, so it has to be set to fail before the game
        // runs.
        using var ui = new UiGame(beforeRun: g => g.Services.GameService.SignInSucceeds = false);
        var play = ui.Game.Services.GameService;
        Assert.Equal(1, play.SilentSignIns);
        Assert.False(GameServices.instance.isConnected);

        ui.Game.Click("StartButton");
        ui.Game.Click("PauseButton");
        ui.Game.RunSeconds(0.6f);
        play.SignInSucceeds = true;
        ui.Game.Click("RatingButton");
        // The pairs count interactive sign-ins and boards shown. The first press gives (1, 0)
        // although the sign-in succeeded, and only the second gives (1, 1).
        Assert.Equal((1, 0), (play.InteractiveSignIns, play.LeaderboardsShown));
        Assert.True(GameServices.instance.isConnected);

        ui.Game.Click("RatingButton");
        Assert.Equal((1, 1), (play.InteractiveSignIns, play.LeaderboardsShown));
    }

    [Fact]
    public void Using_an_interaction_reports_the_lifetime_kills_which_the_next_launch_shows_from_the_rating_button()
    {
        using var services = new ServiceGame();
        var game = services.Launch();
        Assert.True(GameServices.instance.isConnected);
        Assert.True(File.Exists(Path.Combine(services.Folder, LocalGameService.ProfileFileName)));
        game.GameManager.totalEnemiesDestroyed = 1234;
        game.Events.InteractionObjectTriggered?.Invoke(game.Scene.CreateObject("chest").AddComponent<Duskfall.Game.World.Interactions.Blacksmith>());
        Assert.Equal(1234, services.Play.Boards.Best(GameServices.KillsLeaderboard));
        // Nothing tells this game to quit, so the run gives its stored state time to reach the
        // disk. The next launch reads the kill total back from there.
        game.RunSeconds(1.1f);

        game = services.Launch();
        // Launch replaces the service set, so this is the profile the second launch loaded.
        var profile = services.Play.Profile;
        game.Click("StartButton");
        game.Click("PauseButton");
        game.RunSeconds(0.6f);
        game.Click("RatingButton");
        var boards = game.Get<LeaderboardPopup>();
        Assert.True(boards.isShown);
        Assert.Equal("1,234", boards.killsText!.text);
        // Only kills were reported, so the level board has no best and shows the translated
        // placeholder.
        Assert.Equal(game.Scene.FindFirst<LocalizationManager>()!.GetTranslation(LeaderboardPopup.NoScoreKey), boards.levelText!.text);
        Assert.Contains(profile!.name, boards.profileText!.text);
        Assert.Equal(1234, game.GameManager.totalEnemiesDestroyed);

        // the back key closes the boards and leaves the pause popup under them
        game.RunSeconds(0.5f);
        game.PressBack();
        game.RunSeconds(0.5f);
        Assert.False(boards.isShown);
        Assert.True(game.Get<LevelPausePopup>().isShown);
    }

    [Fact]
    public void The_boards_keep_only_a_rising_best_and_a_damaged_file_is_kept_aside_for_empty_boards()
    {
        var folder = TestPaths.NewTempDirectory();
        var log = new Log();
        var problems = new List<string>();
        log.Line += (level, text) => { if (level != LogLevel.Info) problems.Add(text); };

        var boards = new LocalLeaderboards(folder, log);
        // Only 7 raises the best; 5 and -1 are refused and cost no write, which leaves Writes at
        // 1.
        Assert.True(boards.Report(PlayerLevel.LevelLeaderboard, 7));
        Assert.False(boards.Report(PlayerLevel.LevelLeaderboard, 5));
        Assert.False(boards.Report(PlayerLevel.LevelLeaderboard, -1));
        Assert.Equal(1, boards.Writes);
        // A new instance has nothing in memory, so the 7 comes from the file.
        Assert.Equal(7, new LocalLeaderboards(folder, log).Best(PlayerLevel.LevelLeaderboard));

        var path = Path.Combine(folder, LocalLeaderboards.FileName);
        // The text stops in the middle of a property name, as a write cut short would leave it,
        // and cannot be parsed.
        File.WriteAllText(path, "{\"boards\":[{\"id\":\"kills\",\"be");
        // Drops earlier lines so that the single problem below belongs to the damaged load.
        problems.Clear();
        var damaged = new LocalLeaderboards(folder, log);
        Assert.Null(damaged.Best(PlayerLevel.LevelLeaderboard));
        Assert.Contains(LocalLeaderboards.FileName, Assert.Single(problems));
        Assert.Equal("{\"boards\":[{\"id\":\"kills\",\"be", File.ReadAllText(CorruptFiles.AsidePath(path, 1)));
        // The boards must stay usable after the damage: a new best is accepted and can be read
        // back from the original path.
        Assert.True(damaged.Report(GameServices.KillsLeaderboard, 3));
        Assert.Equal(3, new LocalLeaderboards(folder, log).Best(GameServices.KillsLeaderboard));
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_a_new_one_signs_in()
    {
        using var services = new ServiceGame();
        var path = Path.Combine(services.Folder, LocalGameService.ProfileFileName);
        // Has to be there before the launch, since that is when the profile is read for signing
        // in.
        File.WriteAllText(path, "not a profile");
        services.Launch();

        Assert.True(GameServices.instance.isConnected);
        Assert.Equal("not a profile", File.ReadAllText(CorruptFiles.AsidePath(path, 1)));
        // The original path now holds the new profile, while the copy set aside keeps the damaged
        // text.
        Assert.NotEqual("not a profile", File.ReadAllText(path));
        Assert.Single(services.ServiceLines, l => l.StartsWith("Error: Profile " + path, StringComparison.Ordinal));
    }
}
