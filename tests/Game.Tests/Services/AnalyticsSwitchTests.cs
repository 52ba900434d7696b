/*
 * Checks when the local analytics log may be written and what ends up in it. The first two tests
 * drive the whole game through ServiceGame, whose folder outlives a launch, so the stored switch
 * and the log carry over to the next one. The last builds LocalAnalytics directly with allowed
 * set, to reach the size limit and an unusable folder without playing.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Services;
using Duskfall.Game.Services.Local;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Services;

public sealed class AnalyticsSwitchTests
{
    [Fact]
    public void Off_by_default_nothing_is_written_not_even_an_error_line()
    {
        using var services = new ServiceGame();
        var game = services.Launch();
        // An error line is what the listener would record if the switch were on, so the missing
        // file below shows that the switch is obeyed.
        game.Scene.Log.Error("a fault the player never allowed to be kept");
        game.Click("StartButton");
        game.Events.PlayerDead?.Invoke();
        game.RunSeconds(1.5f);
        Assert.Equal(GameState.Fail, game.GameManager.State);

        Assert.False(File.Exists(services.AnalyticsPath));
        Assert.Equal(0, services.Analytics.Written);
    }

    [Fact]
    public void Turned_on_it_keeps_events_and_error_lines_but_no_warnings_and_stays_on_from_the_next_launch()
    {
        using var services = new ServiceGame();
        var game = services.Launch();
        game.Click("SettingsButton");
        game.ClickWhenReady("AnalyticsToggle");
        Assert.Equal(1, Prefs.GetInt(SettingNames.Analytics));

        game.Scene.Log.Warning("only a warning");
        game.Scene.Log.Error("line one\nline two");
        var lines = File.ReadAllLines(services.AnalyticsPath);
        // One line in the file means that the warning was left out and that the line break inside
        // the error was escaped instead of splitting the record.
        var error = System.Text.Json.JsonDocument.Parse(Assert.Single(lines)).RootElement;
        Assert.Equal(ErrorListener.ErrorEvent, error.GetProperty("event").GetString());
        Assert.Equal("line one\nline two", error.GetProperty(ErrorListener.MessageParameter).GetString());

        // the launch and the culture are logged before the switch announces itself, and still obey it
        services.Launch();
        // The first entry is left from the earlier launch and the other three come from this one.
        // The review event is there because this is the second launch on the folder, one of those
        // that ask for a review.
        Assert.Equal([ErrorListener.ErrorEvent, "cultureInfo", InAppReviews.LaunchCountEvent, InAppReviews.ReviewEvent], services.LoggedEvents());

        services.Game.Click("SettingsButton");
        services.Game.ClickWhenReady("AnalyticsToggle");
        services.Game.Scene.Log.Error("after turning it off");
        // Still the four events from above, so the error logged after the switch went off added
        // none.
        Assert.Equal(4, services.LoggedEvents().Length);
    }

    [Fact]
    public void A_log_past_its_size_moves_aside_and_a_folder_it_cannot_write_costs_one_warning()
    {
        var folder = TestPaths.NewTempDirectory();
        var log = new Duskfall.Engine.Log();
        var warnings = new List<string>();
        log.Line += (level, text) => { if (level == Duskfall.Engine.LogLevel.Warning) warnings.Add(text); };
        var analytics = new LocalAnalytics(folder, log, new Duskfall.Engine.FixedClock()) { allowed = true };
        var path = Path.Combine(folder, LocalAnalytics.FileName);
        // Fills the log to exactly its limit, so the next event has to move it aside first.
        File.WriteAllText(path, new string('x', (int)LocalAnalytics.MaxBytes));

        analytics.LogLevelFailed(3);
        // The full length shows that the old log was moved whole and that the new event went into
        // a fresh file.
        Assert.Equal(LocalAnalytics.MaxBytes, new FileInfo(Path.Combine(folder, LocalAnalytics.PreviousFileName)).Length);
        Assert.Contains("\"level\":\"3\"", File.ReadAllText(path));

        var gone = new LocalAnalytics(Path.Combine(folder, "missing", "deeper"), log, new Duskfall.Engine.FixedClock()) { allowed = true };
        gone.LogEvent("a");
        gone.LogEvent("b");
        // Two failed events give one warning between them. The list also spans the move above,
        // which therefore logged none.
        Assert.Single(warnings);
        Assert.Equal(0, gone.Written);
    }
}
