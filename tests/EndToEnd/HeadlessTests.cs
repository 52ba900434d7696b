/*
 * Plays the game headless in a child process and judges it from outside, by its exit code, its
 * console text and the files it leaves. One run reads back the JSON report of a minute of play;
 * the other puts an obstacle where the save folder should go. Each test works in its own
 * TempFolder.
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
        foreach (var field in new[] { "gameSeconds", "frames", "wallSeconds", "meanFrameMs", "p99FrameMs", "allocatedBytesPerFrame", "exceptions", "errorsLogged" })
            Assert.True(root.TryGetProperty(field, out _), $"report lacks {field}");
        // 60 game seconds at a fixed 60 frames per second make 3600 frames, so the count must not
        // depend on how fast the machine runs.
        Assert.Equal(3600, root.GetProperty("frames").GetInt32());
        // Compared after rounding to two decimals, which leaves room for the rounding of summed
        // frame times.
        Assert.Equal(60.0, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, root.GetProperty("errorsLogged").GetInt32());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        foreach (var counter in new[] { "heroLevel", "heroHealth", "coins", "levelIndex", "saveWrites" })
            Assert.Equal(JsonValueKind.Number, root.GetProperty(counter).ValueKind);
        // This run passes no --autoplay, so it must still be on the home screen at the end.
        Assert.Equal("Home", root.GetProperty("state").GetString());
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_reported_once_and_the_game_plays_on()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("user");
        // A file already holding the folder's name keeps a directory from being created there.
        File.WriteAllText(blocker, "in the way");

        var run = GameProcess.Run("--headless", "--autoplay", "--seconds", "30", "--data-dir", blocker);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("cannot be used", run.StdOut + run.StdErr);
        Assert.Contains("0 exceptions", run.StdOut);
        // The game must leave the blocking file as it was, not replace it to make room for saves.
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }
}
