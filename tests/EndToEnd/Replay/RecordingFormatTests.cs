/*
 * Checks the run recorder and replay reader against real files in a temporary folder. Frame builds
 * the same input from the same index each time, so the round-trip test writes 60 frames and
 * rebuilds each one as the expected value while reading. Describe turns an input into text for
 * that comparison. The other tests check which old recordings survive a new run, and that
 * recording allocates nothing on the calling thread once warmed up.
 */
using System.Numerics;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Replay;
using Duskfall.EndToEnd.Support;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Replay;

/// <summary>The recording reads back bit for bit what was written, and writing it costs no allocation a frame.</summary>
public sealed class RecordingFormatTests
{
    /// <summary>
    /// The fields change on different periods, so they meet in many combinations. Frame 17, for
    /// example, has a delta of about 0.01317, one pointer at (17, 100.5) not held, a visible stick
    /// and Back set.
    /// </summary>
    private static FrameInput Frame(int i)
    {
        var f = new FrameInput();
        f.Begin(i % 3 == 0 ? 1f / 60f : 0.013f + i * 1e-5f);
        f.SetScreen(i < 40 ? 540 : 600, 960);
        // Negative zero compares equal to zero but has other bits, so it shows up a writer that
        // drops the sign or skips "zero" values.
        f.AddPointer(new Vector2(i % 7 == 0 ? -0f : i, 100.5f), i % 5 < 2);
        if (i % 11 == 0) f.AddPointer(new Vector2(3, 4), false);
        var visible = i % 4 == 1;
        f.SetStick(new Vector2(i % 2 == 0 ? -0f : 0.25f, -0.5f), visible, new Vector2(10, 20), new Vector2(30, 40), 80f);
        f.Back = i == 17;
        f.Pause = i == 30 ? FrameInput.Paused : i == 31 ? FrameInput.Resumed : FrameInput.NoPauseChange;
        // Frames 4, 13, 22 and 31 carry swipe values 1, 2, 3 and 4; later ones repeat them.
        f.KeySwipe = i % 9 == 4 ? (SwipeKey)(1 + i % 4) : SwipeKey.None;
        return f;
    }

    [Fact]
    public void Frames_answers_and_digests_read_back_as_written()
    {
        using var temp = new TempFolder();
        var file = temp.File("format.dfr");
        var saves = temp.File("saves");
        Directory.CreateDirectory(Path.Combine(saves, "replays"));
        File.WriteAllText(Path.Combine(saves, "settings.json"), "{\"music\":0}");
        // The log and the old recording are decoys: the header must list settings.json alone.
        File.WriteAllText(Path.Combine(saves, "duskfall.log"), "not a save");
        File.WriteAllText(Path.Combine(saves, "replays", "old.dfr"), "not a save");
        using (var recorder = RunRecorder.Begin(new AppOptions { DataDir = saves, RecordPath = file, Seed = -5, Culture = "ru-RU" }, windowInput: true))
        {
            for (var i = 0; i < 60; i++)
            {
                recorder.Record(Frame(i));
                // The answer follows frame 12's record, so the reading loop has to ask for it
                // after that frame and before the next.
                if (i == 12) recorder.RecordAnswer(true);
            }
            recorder.Finish(new Scene());
        }

        // If no reader comes back, the using statement accepts null and the assertion on the
        // problem fails first, showing the reason.
        using var reader = ReplayReader.Open(file, out var problem)!;
        Assert.Null(problem);
        Assert.Equal((-5, "ru-RU", true), (reader.Header.Seed, reader.Header.Culture, reader.Header.WindowInput));
        Assert.Equal(["settings.json"], reader.Header.Saves.Files.Select(f => f.path));
        var read = new FrameInput();
        for (var i = 0; i < 60; i++)
        {
            Assert.Equal(ReplayRecord.Frame, reader.Next(read));
            Assert.Equal(Describe(Frame(i)), Describe(read));
            Assert.Equal(i == 12, reader.TryReadAnswer(out var answer) && answer);
        }
        Assert.Equal(ReplayRecord.End, reader.Next(read));
        Assert.Equal(60, reader.Digest.Frame);
    }

    private static string Describe(FrameInput f)
    {
        // Comparing the bits as hex tells 80000000 (negative zero) from 00000000, which a float
        // comparison would not.
        static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8");
        static string V(Vector2 v) => Bits(v.X) + "," + Bits(v.Y);
        var pointers = string.Join(";", Enumerable.Range(0, f.PointerCount).Select(i => V(f.PointerAt(i)) + (f.PointerHeld(i) ? "+" : "-")));
        return $"{Bits(f.Delta)} {f.HasScreen} {f.Width}x{f.Height} [{pointers}] {f.HasStick} {V(f.StickDirection)} {f.StickVisible} {V(f.StickOrigin)} {V(f.StickHandle)} {Bits(f.StickRadius)} {f.Back} {f.Pause} {f.KeySwipe}";
    }

    [Fact]
    public void A_window_run_keeps_the_last_five_recordings()
    {
        using var temp = new TempFolder();
        var replays = Path.Combine(temp.File("user"), RunRecorder.ReplaysFolder);
        Directory.CreateDirectory(replays);
        // The dates in the names run from 20260100 to 20260106, so name order is age order.
        for (var i = 0; i < 7; i++) File.WriteAllText(Path.Combine(replays, $"replay-2026010{i}-120000.dfr"), "old");
        File.WriteAllText(Path.Combine(replays, "mine.dfr"), "not the game's");

        using (var recorder = RunRecorder.Begin(new AppOptions { DataDir = temp.File("user") }, windowInput: true))
            recorder.Finish(new Scene());

        var kept = Directory.GetFiles(replays).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Five recordings plus mine.dfr: the new run's own and the four newest old ones, 03 to 06,
        // while 00 to 02 go. A file not named like a recording of the game neither counts nor is
        // deleted.
        Assert.Equal(6, kept.Length);
        Assert.Contains("mine.dfr", kept);
        Assert.DoesNotContain("replay-20260102-120000.dfr", kept);
        Assert.Contains("replay-20260103-120000.dfr", kept);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        using var temp = new TempFolder();
        var scene = new Scene();
        using var recorder = RunRecorder.Begin(new AppOptions { DataDir = temp.File("user"), RecordPath = temp.File("alloc.dfr") }, windowInput: true);
        // Built before measuring, because Frame itself allocates.
        var frames = Enumerable.Range(0, 64).Select(Frame).ToArray();
        // past a checkpoint or two: their first run sets up what they read
        for (var i = 0; i < 2 * RunRecorder.CheckpointFrames + 10; i++)
        {
            recorder.Record(frames[i % frames.Length]);
            recorder.AfterStep(scene);
        }

        // This counter covers the current thread only, so nothing another thread allocates can
        // disturb the result or be caught by it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++)
        {
            recorder.Record(frames[i % frames.Length]);
            recorder.AfterStep(scene);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
