/*
 * Checks what the built game prints and returns when it replays a recording that does not fit the
 * run, or is no whole recording. Most tests make a recording with a headless autoplay run, alter
 * the data or the file's bytes, then start a second process with --replay and read its exit code
 * and output. Exit code 0 stands for a playback that matched, 6 for drift and 2 for a refused
 * file. Each test works in its own temporary folder.
 */
using System.Text;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Replay;
using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd.Replay;

/// <summary>A recording played back by another build or against other data says so, and a run that went elsewhere is reported as drifted.</summary>
public sealed class ReplayMismatchTests
{
    /// <summary>
    /// Returns the path only after the recording run exits with 0, so a later failure belongs to
    /// the playback. Thirty seconds give the 1800 frames the tests expect, 60 a second.
    /// </summary>
    private static string Record(TempFolder temp)
    {
        var file = temp.File("run.dfr");
        var run = GameProcess.Run("--headless", "--autoplay", "--seconds", "30", "--seed", "3", "--data-dir", temp.File("user"), "--record", file);
        Assert.True(run.ExitCode == 0, run.ToString());
        return file;
    }

    [Fact]
    public void Changed_data_is_named_and_the_drift_is_reported_with_its_own_exit_code()
    {
        using var temp = new TempFolder();
        var file = Record(temp);
        var data = temp.File("data");
        Copy(DataFolders.FindGameData()!, data);
        var hero = Path.Combine(data, "hero.json");
        // Replace leaves the text alone if this exact spelling, space included, is absent; the
        // copy would then equal the source and no drift would appear.
        File.WriteAllText(hero, File.ReadAllText(hero).Replace("\"baseSpeed\": 300", "\"baseSpeed\": 360"));

        var run = GameProcess.Run("--headless", "--replay", file, "--game-data", data);

        Assert.True(run.ExitCode == 6, run.ToString());
        Assert.Contains($"Recorded by build {BuildStamp.Build} with data {BuildStamp.DataHash(DataFolders.FindGameData())}; this is build {BuildStamp.Build} with data {BuildStamp.DataHash(data)}: playback may drift.", run.StdOut);
        Assert.Contains("Replay drifted: the state first differed at frame 600.", run.StdOut);
    }

    [Fact]
    public void Another_build_is_named_even_when_the_run_still_matches()
    {
        using var temp = new TempFolder();
        var file = Record(temp);
        // the same length, so the header stays whole
        var build = Encoding.UTF8.GetBytes(BuildStamp.Build);
        var other = (byte[])build.Clone();
        // A leading '0' becomes '9' and anything else becomes '0', so the stamp always differs:
        // "12" turns into "02".
        other[0] = (byte)(other[0] == '0' ? '9' : '0');
        var bytes = File.ReadAllBytes(file);
        var at = bytes.AsSpan().IndexOf(build);
        // IndexOf gives -1 when the stamp is not stored as plain UTF-8, and the copy below needs a
        // real offset.
        Assert.True(at > 0);
        other.CopyTo(bytes, at);
        File.WriteAllBytes(file, bytes);

        var run = GameProcess.Run("--headless", "--replay", file);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Recorded by build {Encoding.UTF8.GetString(other)} with data", run.StdOut);
        Assert.Contains($"this is build {BuildStamp.Build} with data", run.StdOut);
        Assert.Contains("Replay matched: 1800 frames", run.StdOut);
    }

    [Theory]
    [InlineData("not a recording at all", "not a Duskfall recording")]
    [InlineData("DFRP", "it ends inside its header")]
    public void A_file_that_is_no_recording_is_refused_plainly(string contents, string reason)
    {
        using var temp = new TempFolder();
        var file = temp.File("bad.dfr");
        File.WriteAllText(file, contents);

        var run = GameProcess.Run("--headless", "--replay", file);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.StdErr);
        // Stack trace lines in .NET begin this way, so an unhandled exception would show up here.
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    [Fact]
    public void A_recording_cut_short_plays_what_it_has_and_says_there_is_no_end()
    {
        using var temp = new TempFolder();
        var file = Record(temp);
        var bytes = File.ReadAllBytes(file);
        // the end record is a marker byte and a digest of 44 bytes
        File.WriteAllBytes(file, bytes[..^45]);

        var run = GameProcess.Run("--headless", "--replay", file);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("The recording stops after frame 1800 without its end", run.StdOut);
        Assert.Contains("every state recorded up to there matched", run.StdOut);
    }

    [Fact]
    public void A_step_fault_that_does_not_come_back_is_reported_as_drift()
    {
        using var temp = new TempFolder();
        var options = new AppOptions { DataDir = temp.File("user"), Seed = 8 };
        string report;
        // The recorder is disposed at the end of this block, before the game process opens the
        // report.
        using (var recorder = RunRecorder.Begin(options, windowInput: false))
        {
            var scene = Duskfall.Desktop.Hosting.SceneFactory.Create(options, recorder.Opener);
            var input = new FrameInput();
            for (var i = 0; i < 90; i++)
            {
                input.Begin(1f / 60f);
                // Input is recorded before the step that uses it, and AfterStep follows that step.
                recorder.Record(input);
                scene.Step(input.Delta);
                recorder.AfterStep(scene);
            }
            var crashes = new CrashReport(recorder, options.DataDir);
            // The scene never threw this exception, so replaying the same 90 frames cannot raise
            // it again.
            crashes.Write(scene, ReplayCrash.StepStage, new InvalidOperationException("only in the recorded run"), recorder.Frames);
            report = crashes.ReplayPath!;
        }

        var run = GameProcess.Run("--headless", "--replay", report);

        Assert.True(run.ExitCode == 6, run.ToString());
        Assert.Contains("The recorded fault did not come back: System.InvalidOperationException in the game step at frame 90: only in the recorded run", run.StdOut);
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // GetDirectories leaves out the root itself, so a source without subfolders would
        // otherwise have no target to copy into.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
