using System.Globalization;
using System.Numerics;
using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Input;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Replay;
using Duskfall.EndToEnd.Support;
using Duskfall.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Duskfall.EndToEnd.Replay;

/// <summary>
/// A minute of play through the window's own input path (a scripted mouse and keyboard, the mapper, the recorder),
/// with clicks, drags, key taps and holds, a pause, a resize and an uneven frame time, played back by the real
/// executable headless.
/// </summary>
public sealed class ScriptedPlayTests
{
    private const int Frames = 3600;

    [Fact]
    public void A_minute_of_scripted_play_replays_headless_to_the_same_digest()
    {
        using var temp = new TempFolder();
        var file = temp.File("run.dfr");
        var recorded = Play(new AppOptions { DataDir = temp.File("user"), Seed = 4, RecordPath = file });
        Assert.True(recorded.HeroX != 0 || recorded.HeroZ != 0, $"the hero never moved: {recorded}");
        Assert.True(recorded.Enemies > 0, $"play never began: {recorded}");
        Console.WriteLine(recorded);
        Assert.True(new FileInfo(file).Length < Frames * 16, $"{new FileInfo(file).Length} bytes for {Frames} frames");

        var run = GameProcess.Run("--headless", "--replay", file);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Replay matched: {Frames} frames", run.StdOut);
        Assert.Contains(recorded.Hash.ToString("x16", CultureInfo.InvariantCulture), run.StdOut);
        Assert.DoesNotContain("may drift", run.StdOut);
    }

    private static StateDigest Play(AppOptions options)
    {
        using var recorder = RunRecorder.Begin(options, windowInput: true);
        // no browser for the test's clicks on the community link, but its answer is recorded as the window's is
        var scene = SceneFactory.Create(options, log => new RecordedAddressOpener(new RecordingAddressOpener(log) { NoBrowser = true }, recorder));
        var device = new ScriptedDevice();
        var mapper = new InputMapper(device);
        var jitter = new Random(9);
        for (var frame = 1; frame <= Frames; frame++)
        {
            var quickRelease = Script(scene, device, frame);
            Poll(device, mapper);
            if (quickRelease)
            {
                device.MouseDown = false;
                Poll(device, mapper);
            }
            var (width, height) = frame < 2800 ? (540, 960) : (600, 900);
            mapper.Fill(scene, width, height);
            var input = mapper.Frame;
            // a window's frames are never quite even
            input.Delta = 1f / 60f * (0.7f + 0.6f * (float)jitter.NextDouble());
            input.Pause = frame switch { 1500 => FrameInput.Paused, 1620 => FrameInput.Resumed, _ => FrameInput.NoPauseChange };
            input.ApplyPause(scene);
            recorder.Record(input);
            scene.Step(input.Delta);
            recorder.AfterStep(scene);
        }
        var digest = StateDigest.Take(scene, Frames);
        recorder.Finish(scene);
        scene.NotifyApplicationQuit();
        return digest;
    }

    private static void Poll(ScriptedDevice device, InputMapper mapper)
    {
        device.EndPoll();
        mapper.Sample();
        device.StartPoll();
    }

    /// <summary>This frame's hands; true for a click that is let go again before the frame.</summary>
    private static bool Script(Scene scene, ScriptedDevice device, int frame)
    {
        // the home screen's start, once it takes input; then a level-up card whenever one is offered
        if (frame < 100) return frame % 20 == 0 && Centre(scene, "StartButton") is { } start && Click(device, start);
        if (frame % 250 == 150 && Centre(scene, "AbilityCard0") is { } card) return Click(device, card);
        var inDrag = frame % 300;
        if (frame > 100 && inDrag is >= 0 and < 90)
        {
            var angle = inDrag / 90f * MathF.Tau;
            device.MousePosition = inDrag == 0 ? new Vector2(270, 650) : new Vector2(270 + 60 * MathF.Cos(angle), 650 + 60 * MathF.Sin(angle));
            device.MouseDown = inDrag < 89;
        }
        switch (frame % 600)
        {
            case 200: device.Hold(KeyboardKey.W); break;
            case 260: device.Release(KeyboardKey.W); break;
            case 400: device.Tap(KeyboardKey.A); break;
            case 420: device.Tap(KeyboardKey.D); break;
            case 500: device.Hold(KeyboardKey.Right); break;
            case 560: device.Release(KeyboardKey.Right); break;
        }
        if (frame is 2000 or 2100) device.Tap(KeyboardKey.Escape);
        return false;
    }

    private static bool Click(ScriptedDevice device, Vector2 at)
    {
        device.MousePosition = at;
        device.MouseDown = true;
        return true;
    }

    private static Vector2? Centre(Scene scene, string name) =>
        scene.Find(name) is { activeInHierarchy: true } widget ? UiTestDriver.ScreenCenterOf(widget) : null;
}
