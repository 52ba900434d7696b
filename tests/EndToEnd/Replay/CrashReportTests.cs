using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd.Replay;

/// <summary>A fault in the window's drawing leaves a crash report whose recording replays headless to the frame it struck in.</summary>
[Collection("Window")]
public sealed class CrashReportTests
{
    [Fact]
    public void A_drawing_fault_writes_a_report_that_replays_to_its_frame()
    {
        using var temp = new TempFolder();
        var user = temp.File("user");

        var shot = temp.File("after.png");
        var run = GameProcess.RunInWindow(["--frames", "300", "--autoplay", "--seed", "2", "--data-dir", user, "--screenshot", shot],
            environment: new Dictionary<string, string> { ["DUSKFALL_FAULT_AT_FRAME"] = "200" });

        Assert.True(run.ExitCode == 0, run.ToString());
        // the player is told too: a dark band along the window's foot, drawn by the host over the game
        var image = PngImage.Load(shot);
        var (r, g, b) = image[image.Width / 2, image.Height - 3];
        Assert.True(r < 60 && g < 60 && b < 80, $"the foot of the window is ({r}, {g}, {b}), not the notice's band");
        var crashes = Path.Combine(user, "crashes");
        var texts = Directory.Exists(crashes) ? Directory.GetFiles(crashes, "crash-*.txt") : [];
        Assert.True(texts.Length == 1, $"{texts.Length} crash reports\n{run}");
        var replay = Path.ChangeExtension(texts[0], ".dfr");
        Assert.Contains($"Crash report: {texts[0]}", run.StdErr);
        var text = File.ReadAllText(texts[0]);
        Assert.Contains("exception drawing the screen in frame 200", text);
        Assert.Contains("Fault injected by DUSKFALL_FAULT_AT_FRAME in frame 200", text);
        Assert.Contains("Last log lines:", text);
        // the run went on: its own recording is whole
        Assert.Single(Directory.GetFiles(Path.Combine(user, "replays"), "*.dfr"));

        var played = GameProcess.Run("--headless", "--replay", replay);

        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("The recorded fault was System.InvalidOperationException drawing the screen at frame 200", played.StdOut);
        Assert.Contains("drawing does not run headless, so it cannot come back here: the replay reached frame 200 in the state recorded there", played.StdOut);
    }
}
