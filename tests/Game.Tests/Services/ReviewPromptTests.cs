/*
 * Checks on which launches a review is asked for, what is logged about it and how the desktop card
 * behaves. The launch count lives in the settings under InAppReviews.LaunchCountKey, so tests
 * reach a given launch by starting the game repeatedly on one folder or by storing the count just
 * below it. The early tests use the harness's recording prompt, and the later ones use ServiceGame
 * with the real card on screen.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Services;

public sealed class ReviewPromptTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(10, true)]
    [InlineData(50, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void Only_the_2nd_10th_50th_and_100th_launch_ask_for_the_prompt(int launch, bool asks)
    {
        var folder = TestPaths.NewTempDirectory();
        // For launch 10, a first game opens the store, 9 is saved as the count, and the next start
        // raises it to 10 and asks. Launch 1 needs an untouched folder, so it skips this.
        if (launch > 1)
        {
            GameHarness.Start(persistentDirectory: folder).RunFrames(1);
            Prefs.SetInt(InAppReviews.LaunchCountKey, launch - 1);
            Prefs.Save();
        }
        using var game = GameHarness.Start(persistentDirectory: folder);
        game.RunFrames(2);

        Assert.Equal(asks ? 1 : 0, game.Services.ReviewPrompt.Requests);
        var events = game.Services.Analytics.Events;
        // The count travels as text in the event, and Single also fails if the launch was logged
        // twice.
        Assert.Equal(launch.ToString(), events.Single(e => e.Name == InAppReviews.LaunchCountEvent)[InAppReviews.CountParameter]);
        Assert.Equal(asks ? 1 : 0, events.Count(e => e.Name == InAppReviews.ReviewEvent));
        Assert.Equal(launch, Prefs.GetInt(InAppReviews.LaunchCountKey));
    }

    [Fact]
    public void A_prompt_the_platform_did_not_show_is_not_logged_as_a_review()
    {
        var folder = TestPaths.NewTempDirectory();
        // Uses up the first launch, so the next one is the second and asks for the prompt.
        GameHarness.Start(persistentDirectory: folder).RunFrames(1);
        using var game = GameHarness.Start(persistentDirectory: folder);
        // The request comes while the first frames run, so the outcome has to be set before them.
        game.Services.ReviewPrompt.Succeeds = false;
        game.RunFrames(2);

        Assert.Equal(1, game.Services.ReviewPrompt.Requests);
        Assert.DoesNotContain(game.Services.Analytics.Events, e => e.Name == InAppReviews.ReviewEvent);
    }

    [Fact]
    public void The_desktop_card_comes_up_on_the_second_launch_leaves_the_start_button_free_and_goes_when_play_starts()
    {
        using var services = new ServiceGame();
        services.Launch();
        Assert.False(services.Game.Get<ReviewPopup>().isShown);

        var game = services.Launch();
        var card = game.Get<ReviewPopup>();
        Assert.True(card.isShown);
        Assert.Equal(1, services.Review.Shown);
        // The -1 makes a missing counters component fail as a plain mismatch with the expected 1.
        Assert.Equal(1, game.Scene.FindFirst<ServiceCounters>() is { } c ? Report(c)["reviewPrompts"] : -1);

        game.Click("StartButton");
        Assert.Equal(GameState.Game, game.GameManager.State);
        Assert.False(card.isShown);
    }

    [Fact]
    public void Asked_under_the_daily_rewards_the_card_waits_for_them_to_close()
    {
        using var services = new ServiceGame();
        services.Launch(now: FixedClock.Default);
        // A day later the daily rewards open on the same launch that asks for a review, which sets
        // up the overlap.
        var game = services.Launch(now: FixedClock.Default.AddDays(1));
        var daily = game.Get<DailyRewardsPopup>();
        var card = game.Get<ReviewPopup>();
        Assert.True(daily.isShown);
        Assert.False(card.isShown);
        // A card that is waiting does not count as shown yet.
        Assert.Equal(0, services.Review.Shown);

        game.ClickWhenReady("DailyRewardsCloseButton");
        game.RunSeconds(0.5f);
        Assert.True(card.isShown);
        Assert.Equal(1, services.Review.Shown);
    }

    [Fact]
    public void Rating_the_game_opens_the_project_page_or_says_where_it_is_when_no_browser_opens()
    {
        using var services = new ServiceGame();
        services.Launch();
        var game = services.Launch();
        game.ClickWhenReady("ReviewOpenButton");
        // Each launch makes a new opener, so this list holds only what this launch opened.
        Assert.Equal(["https://duskfall.example"], services.Opener.Opened);
        Assert.False(game.Get<ReviewPopup>().isShown);

        services.Launch();
        // The launch above was the third, which does not ask. Storing 9 makes the next one the
        // tenth, which does.
        Prefs.SetInt(InAppReviews.LaunchCountKey, 9);
        Prefs.Save();
        game = services.Launch(noBrowser: true);
        game.ClickWhenReady("ReviewOpenButton");
        var notice = game.Get<MessagePopup>();
        Assert.True(notice.isShown);
        // With no browser to open, the address has to be readable in the message itself.
        Assert.Contains("https://duskfall.example", notice.descText!.text);
    }

    [Fact]
    public void The_back_key_puts_the_card_away_without_touching_the_home_screen()
    {
        using var services = new ServiceGame();
        services.Launch();
        var game = services.Launch();
        game.RunSeconds(0.5f);
        game.PressBack();
        game.RunSeconds(0.5f);
        Assert.False(game.Get<ReviewPopup>().isShown);
        Assert.True(game.Get<HomeScreen>().isShown);
    }

    /// <summary>
    /// Collects what a source reports into a dictionary, so that a test can look a counter up by
    /// name.
    /// </summary>
    private static Dictionary<string, double> Report(IReportSource source)
    {
        var sink = new Sink();
        source.Report(sink);
        return sink.Values;
    }

    /// <summary>
    /// Keeps numeric values only, the last one winning when a name repeats; text values are
    /// dropped.
    /// </summary>
    private sealed class Sink : IReportSink
    {
        public Dictionary<string, double> Values { get; } = new();
        public void Add(string name, double value) => Values[name] = value;
        public void Add(string name, string value) { }
    }
}
