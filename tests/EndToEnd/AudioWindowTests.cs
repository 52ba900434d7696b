/*
 * Runs the game in a window for 90 frames and judges it by what the process leaves behind: its
 * exit code, its console text and the audio log in a temporary folder. The expected clip names
 * come from the game's own audio catalogue, so a clip added there is looked for in the log as
 * well.
 */
using Duskfall.EndToEnd.Support;
using Duskfall.Game.Audio;

namespace Duskfall.EndToEnd;

[Collection("Window")]
public sealed class AudioWindowTests
{
    [Fact]
    public void The_window_plays_the_background_from_the_first_frames_and_says_once_when_it_runs_silent()
    {
        using var temp = new TempFolder();
        var audioLog = temp.File("audio.txt");

        var run = GameProcess.RunInWindow(["--frames", "90", "--verbose", "--audio-log", audioLog, "--data-dir", temp.File("user")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var console = run.StdOut + run.StdErr;
        // Lines are counted, so without a ready line a notice printed 0 or 2 times fails the check
        // below.
        var silent = console.Split('\n').Count(l => l.Contains("No audio device; running silent.", StringComparison.Ordinal));
        var ready = console.Contains("Sounds ready:", StringComparison.Ordinal);
        // a machine with a sound card plays the synthesised sounds; Xvfb alone has none
        Assert.True(silent == 1 != ready, run.ToString());
        var lines = File.ReadAllLines(audioLog);
        Assert.Contains(lines, l => l.Contains($"{AudioCatalogue.Theme}#0  play", StringComparison.Ordinal));
        foreach (var clip in AudioCatalogue.AllClipIds) Assert.Contains(lines, l => l.StartsWith($"# {clip} ", StringComparison.Ordinal));
    }
}
