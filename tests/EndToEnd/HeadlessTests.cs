/*
 * Plays the game without a window in a child process and checks what a run leaves on disk: the
 * JSON report, the log files and the saves. Each test makes its own temporary folder and points
 * the process at it by options or environment variables, so runs do not meet each other's files.
 * The failure cases put something in the way first, start the game, then check both the exit code
 * and that the obstacle is unchanged.
 */
using System.Text.Json;
using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd;

public sealed class HeadlessTests
{
    [Fact]
    public void AMinuteOfHeadlessPlayWritesACleanReport()
    {
        using var temp = new TempFolder();
        var reportPath = temp.File("reports/run.json");

        var run = GameProcess.Run("--headless", "--seconds", "60", "--seed", "7", "--data-dir", temp.File("user"), "--report", reportPath);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(Path.GetFullPath(reportPath), run.StdOut);
        using var json = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = json.RootElement;
        // This loop asks only that the names are present; a field holding null would pass it. The
        // values that are the same on any machine are compared exactly below, while the timings
        // are not.
        foreach (var field in new[] { "gameSeconds", "frames", "wallSeconds", "meanFrameMs", "p99FrameMs", "allocatedBytesPerFrame", "exceptions", "errorsLogged" })
            Assert.True(root.TryGetProperty(field, out _), $"report lacks {field}");
        // 60 game seconds give 3600 frames, so a headless run steps 60 frames per game second
        // however long the machine takes over them.
        Assert.Equal(3600, root.GetProperty("frames").GetInt32());
        Assert.Equal(60.0, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, root.GetProperty("errorsLogged").GetInt32());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        foreach (var counter in new[] { "heroLevel", "heroHealth", "coins", "levelIndex", "saveWrites" })
            Assert.Equal(JsonValueKind.Number, root.GetProperty(counter).ValueKind);
        Assert.Equal("Home", root.GetProperty("state").GetString());
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_reported_once_and_the_game_plays_on()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("user");
        // A plain file now has the name the game needs for its folder, so nothing can be created
        // beneath it.
        File.WriteAllText(blocker, "in the way");

        var run = GameProcess.Run("--headless", "--autoplay", "--seconds", "30", "--data-dir", blocker);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("cannot be used", run.StdOut + run.StdErr);
        Assert.Contains("0 exceptions", run.StdOut);
        // The text must survive: getting past the obstacle by deleting or overwriting the file
        // would fail here.
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_report_that_cannot_be_written_has_its_own_exit_code_and_leaves_no_temporary_file()
    {
        using var temp = new TempFolder();
        // a folder where the report should go: the temporary file is written, the rename fails
        var reportPath = temp.File("run.json");
        Directory.CreateDirectory(reportPath);

        var run = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", temp.File("user"), "--report", reportPath);

        Assert.True(run.ExitCode == 5, run.ToString());
        Assert.Contains("Cannot write the report", run.StdErr);
        Assert.False(File.Exists(reportPath + ".tmp"), "the temporary report was left behind");
    }

    [Fact]
    public void A_link_planted_at_the_reports_temporary_name_is_not_written_through()
    {
        using var temp = new TempFolder();
        var outside = temp.File("outside.txt");
        File.WriteAllText(outside, "not the game's");
        var reportPath = temp.File("run.json");
        // The link sits at the report path plus ".tmp" and leads to an existing file. Opening that
        // name for writing in the ordinary way would follow the link and overwrite the file
        // outside.
        File.CreateSymbolicLink(reportPath + ".tmp", outside);

        var run = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", temp.File("user"), "--report", reportPath);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Contains("\"frames\"", File.ReadAllText(reportPath));
        // LinkTarget is null for an ordinary file. Renaming the planted link into place would
        // leave a link here.
        Assert.Null(new FileInfo(reportPath).LinkTarget);
    }

    [Fact]
    public void A_run_within_the_warm_up_reports_no_figures_rather_than_the_warm_up_s()
    {
        using var temp = new TempFolder();
        var reportPath = temp.File("run.json");

        var run = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", temp.File("user"), "--report", reportPath);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = json.RootElement;
        Assert.Equal(60, root.GetProperty("frames").GetInt32());
        // GetProperty throws when a name is missing, so these fields must be written out as null
        // and not left out of the report.
        foreach (var field in new[] { "allocatedBytesPerFrame", "meanFrameMs", "p99FrameMs", "maxFrameMs" })
            Assert.Equal(JsonValueKind.Null, root.GetProperty(field).ValueKind);
        Assert.DoesNotContain("B/frame", run.StdOut);
    }

    [Fact]
    public void Without_a_data_dir_a_run_nobody_plays_saves_to_a_throwaway_folder_and_leaves_the_players_alone()
    {
        using var temp = new TempFolder();
        var home = temp.File("home");
        var data = temp.File("xdg");
        var scratch = temp.File("tmp");
        foreach (var dir in new[] { home, data, scratch }) Directory.CreateDirectory(dir);
        // Home, data and temporary folders all lead into the test's own folder, so a stray save
        // would show up in one of them. On Unix, .NET takes its temporary path from TMPDIR, which
        // is why the throwaway folder is looked for in scratch.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["TMPDIR"] = scratch };

        var run = GameProcess.Run(["--headless", "--autoplay", "--seconds", "20"], withoutDisplay: false, environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data));
        Assert.Empty(Directory.GetFileSystemEntries(home));
        // Single fails on none as well as on two, and returns the one folder found for the checks
        // that follow.
        var throwaway = Assert.Single(Directory.GetDirectories(scratch));
        Assert.True(File.Exists(Path.Combine(throwaway, "settings.json")), run.ToString());
        var notice = run.StdErr.Split('\n').Where(l => l.Contains("throwaway")).ToList();
        // The notice must be a single line of the error output, and it must name the folder so
        // that the player can find the saves.
        Assert.True(notice.Count == 1 && notice[0].Contains(throwaway), run.ToString());
    }

    [Fact]
    public void Every_log_line_goes_to_the_log_file_and_only_problems_to_the_console_unless_verbose()
    {
        using var temp = new TempFolder();
        var user = temp.File("user");
        var log = Path.Combine(user, "duskfall.log");

        var quiet = GameProcess.Run("--headless", "--autoplay", "--seconds", "20", "--data-dir", user);

        Assert.True(quiet.ExitCode == 0, quiet.ToString());
        Assert.DoesNotContain("[info]", quiet.StdErr);
        Assert.DoesNotContain("Save - ", quiet.StdErr);
        // Read before the second run starts, because that run puts its own log under the same
        // name.
        var first = File.ReadAllText(log);
        Assert.Contains("[info] Save - CharacterStatsData", first);

        // Uses the same user folder on purpose: starting again is what moves the first log to the
        // previous name.
        var verbose = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", user, "--verbose");

        Assert.True(verbose.ExitCode == 0, verbose.ToString());
        Assert.Contains("[info]", verbose.StdErr);
        // the last run's log is kept beside the new one
        Assert.Equal(first, File.ReadAllText(Path.Combine(user, "duskfall.previous.log")));
        Assert.NotEqual(first, File.ReadAllText(log));
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void A_terminating_signal_ends_a_headless_run_with_the_quit_save_and_the_report(string signal)
    {
        using var temp = new TempFolder();
        var user = temp.File("user");
        var reportPath = temp.File("run.json");

        // 86400 game seconds are a whole day, or 5,184,000 frames, so the run is expected to end
        // by the signal and not by reaching its limit. The frame count checked below confirms that
        // it stopped early.
        var run = GameProcess.RunAndSignal(["--headless", "--autoplay", "--seconds", "86400", "--data-dir", user, "--report", reportPath], user, signal);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"stopped by SIG{signal}", run.StdOut);
        using var json = JsonDocument.Parse(File.ReadAllText(reportPath));
        Assert.Equal("SIG" + signal, json.RootElement.GetProperty("stoppedBy").GetString());
        // the report is written after the quit hooks have saved, so it stands for both
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() < 86400 * 60);
        Assert.True(File.Exists(Path.Combine(user, "CharacterStatsData.json")));
    }
}
