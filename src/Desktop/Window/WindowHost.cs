/*
 * Runs the game in a window, live or from a replay file, and returns the process exit code. Run
 * prepares the replay, opens the window through TryOpen, hands over to Loop and closes the window
 * when Loop ends, however it ends. A turn of the loop takes live or recorded input, steps the
 * scene, draws the world and then the screen layers, and waits out the frame. A run has either a
 * recorder or a replay check, so the null tests on those two pick the mode throughout. Exceptions
 * from the step and the drawing passes are caught inside the turn and reported, and the loop goes
 * on.
 */
using System.Globalization;
using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Input;
using Duskfall.Desktop.Logging;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Rendering;
using Duskfall.Desktop.Replay;
using Duskfall.Desktop.Ui;
using Duskfall.Engine;
using Raylib_cs;
using Camera = Duskfall.Engine.Camera;

namespace Duskfall.Desktop.Window;

/// <summary>
/// The game in a window: reads input into the scene, steps it by the real frame time and draws what it
/// shows. It keeps no game state of its own.
/// </summary>
public static class WindowHost
{
    public const string WindowTitle = "Duskfall";
    /// <summary>
    /// Returned for both ways TryOpen fails: no usable display, or a window that would not open.
    /// </summary>
    public const int ExitNoDisplay = 3;
    /// <summary>
    /// The allocation figure starts at this frame, so start-up work stays out of it: a run of 600
    /// frames is averaged over 600 - 120 = 480.
    /// </summary>
    private const int WarmupFrames = 120;
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The replay is prepared before the window opens, so one that cannot be played ends with the
    /// usage code and no window flashes up.
    /// </summary>
    public static int Run(AppOptions options)
    {
        var replay = options.ReplayPath != null ? ReplayPlayer.Prepare(options) : null;
        if (options.ReplayPath != null && replay == null) return Program.ExitUsage;
        if (!TryOpen(options, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint, WindowTitle)) return ExitNoDisplay;
        Raylib.SetWindowMinSize(240, 240);
        // Raylib closes the window on Escape by default; with no exit key, WindowShouldClose
        // leaves that key to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // the loop paces itself, polling input through each frame's wait
        Raylib.SetTargetFPS(0);
        // Loop's using declarations release the font, renderers and audio as it returns or throws,
        // so they are gone before CloseWindow destroys the GL context they need.
        try
        {
            return Loop(options, replay);
        }
        finally
        {
            replay?.reader.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window with <paramref name="flags"/>; false, with the reason on stderr, when there is no display or no window.</summary>
    internal static bool TryOpen(AppOptions options, ConfigFlags flags, string title)
    {
        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these hints while it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window.");
            return false;
        }
        if ((flags & ConfigFlags.Msaa4xHint) == 0) return true;
        var renderer = SoftwareGl.RendererName();
        // The order of the tests matters: TurnOff acts on the context and runs only for a software
        // renderer, whether or not the run is verbose. Verbose decides the message alone.
        if (!Multisampling.Keep(renderer) && Multisampling.TurnOff() && options.Verbose)
            ConsoleLogSink.Write(LogLevel.Info, $"OpenGL renderer {renderer} is a software rasterizer: drawing without multisampling");
        return true;
    }

    private static int Loop(AppOptions options, (ReplayReader reader, AppOptions run)? replay)
    {
        // heard before the scene is built, so a signal at any point still ends in the quit's save
        using var quit = new QuitSignal();
        // a replay plays a run already kept; any other run is recorded from the saves it starts with
        using var recorder = replay == null ? RunRecorder.Begin(options, windowInput: true) : null;
        var check = replay != null ? new ReplayCheck(replay.Value.reader) : null;
        // OpenAudio fills this in while the scene is being created; the using declaration after
        // that takes over whatever was opened, or null, which using accepts.
        AudioDevice? device = null;
        IAudio? OpenAudio(Log l) => (device = new AudioDevice(l)).Synth;
        var scene = check != null ? SceneFactory.Create(replay!.Value.run, log => new ReplayedAddressOpener(check, log), OpenAudio) : SceneFactory.Create(options, recorder!.Opener, OpenAudio);
        using var audio = device;
        var log = scene.Log;
        recorder?.Log.Attach(log);
        var crashes = recorder != null ? new CrashReport(recorder, DataFolders.Persistent(options.DataDir)) : null;
        var replayed = new FrameInput();
        // No recorded size equals (0, 0), so the first one is applied; later frames resize the
        // window only when the recorded size changes.
        var replaySize = (0, 0);
        var faultFrame = FaultInjection.DrawingFaultFrame();
        if ((replay?.run ?? options).UiGallery) UiGallery.Build(scene);
        using var font = new UiFont(options.GameDataDir ?? DataFolders.FindGameData(), log);
        using var renderer = new Renderer(log);
        using var floating = new FloatingTextPass(font);
        using var boardNumbers = new BoardNumberPass(font);
        using var ui = new UiRenderer(font, log);
        var dump = options.UiDumpPath != null ? new UiDump(options.UiDumpPath, log) : null;
        var shots = new ShotKey(options.ShotsDir ?? Path.Combine(DataFolders.Persistent(options.DataDir), "screenshots"));
        using var input = InputMapper.ForWindow(log);
        // Made once, because converting the method to a delegate at each Wait would allocate every
        // frame.
        Action sample = input.Sample;
        var pacer = new FramePacer(FramesPerSecond);
        var faults = new FrameFaults(log);
        var wasMinimized = false;
        var sun = new SunLight();
        var clock = new FrameClock();
        var crashNotice = new CrashNotice(font);
        // Shared by all the catch blocks below. A replay has no crash report, so it shows no
        // notice; a fault in its step goes to the check instead.
        void Fault(string stage, Exception e)
        {
            faults.Report(stage, e, clock.Frames);
            crashes?.Write(scene, stage, e, clock.Frames);
            if (crashes?.TextPath is { } report) crashNotice.Show(report);
            if (stage == ReplayCrash.StepStage) check?.StepFault(e);
        }
        var exitCode = 0;
        var allocatedAtWarmup = 0L;
        // Zero means not yet taken: a run ended by the close button, a signal or the replay's end
        // gets its figure after the loop.
        var allocatedAtEnd = 0L;

        while (!Raylib.WindowShouldClose() && !quit.Requested)
        {
            var frameSeconds = clock.Tick();
            if (clock.Frames == WarmupFrames) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (check != null)
            {
                if (!check.Next(scene, replayed)) break;
                // A replay steps by the recorded time, not the clock's, so the scene gets the
                // deltas it had when recorded.
                frameSeconds = replayed.Delta;
                // the window takes the recorded size, so what is drawn fits the screen the game laid out for
                if (replayed.HasScreen && (replayed.Width, replayed.Height) != replaySize)
                {
                    replaySize = (replayed.Width, replayed.Height);
                    Raylib.SetWindowSize(replayed.Width, replayed.Height);
                }
                replayed.ApplyTo(scene);
            }
            else
            {
                input.Fill(scene, width, height);
                var frame = input.Frame;
                frame.Delta = frameSeconds;
                // a minimised window is the desktop's "gone to the background": progress is written then
                var minimized = Raylib.IsWindowMinimized();
                // Set only when the state flips: minimised for frames 10 to 50, the window sends
                // Paused in frame 10 and Resumed in frame 51.
                if (minimized != wasMinimized) frame.Pause = minimized ? FrameInput.Paused : FrameInput.Resumed;
                wasMinimized = minimized;
                frame.ApplyPause(scene);
                // Recorded before the step, so the input of a step that throws is already kept.
                recorder?.Record(frame);
            }
            try
            {
                scene.Step(frameSeconds);
            }
            catch (Exception e)
            {
                Fault(ReplayCrash.StepStage, e);
            }
            recorder?.AfterStep(scene);
            audio?.Synth?.Pump();
            // a press let go while the step ran is seen apart from its release
            Raylib.PollInputEvents();
            // Each poll overwrites raylib's pressed and released states, so each one in the loop
            // is followed by a Sample: here, after EndDrawing, which polls too, and within the
            // pacer's wait.
            input.Sample();

            var camera = Camera.main;
            var sky = camera?.backgroundColor ?? new Engine.Color(0.45f, 0.65f, 0.9f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(sky));
            // Tells whether BeginMode3D was reached; if the camera set-up throws first, there is
            // no 3D mode to end.
            var in3D = false;
            try
            {
                if (camera != null) CameraView.ApplyClipPlanes(camera);
                var view = camera != null ? CameraView.From(camera) : CameraView.Fallback;
                Raylib.BeginMode3D(view);
                in3D = true;
                renderer.Draw(scene, sun, view, sky);
            }
            catch (Exception e)
            {
                Fault("drawing the world", e);
                // the see-through pass turns depth writes off while it draws
                Raylib.EndShaderMode();
                Rlgl.EnableDepthMask();
            }
            if (in3D) Raylib.EndMode3D();
            try
            {
                if (clock.Frames == faultFrame) throw new InvalidOperationException($"Fault injected by {FaultInjection.Variable} in frame {faultFrame}");
                // Later passes cover earlier ones: board numbers, floating texts, the UI, the
                // joystick, then the crash notice.
                boardNumbers.Draw(scene, camera);
                floating.Draw(scene, camera, width, height);
                ui.Draw(scene, width, height, frameSeconds);
                JoystickPass.Draw(scene.Input.Joystick, input.DragRadius);
            }
            catch (Exception e)
            {
                Fault("drawing the screen", e);
                // a pass cut short may leave its shader, blending or clip on for the next frame
                Raylib.EndShaderMode();
                Raylib.EndBlendMode();
                Raylib.EndScissorMode();
            }
            try
            {
                // on its own: it must still show when the screen's pass is what keeps failing
                crashNotice.Draw(width, height, frameSeconds);
            }
            catch (Exception e)
            {
                Fault("drawing the crash notice", e);
            }
            try
            {
                dump?.Update(scene, clock.Frames);
            }
            catch (Exception e)
            {
                Fault("writing the UI dump", e);
            }
            // Taken before EndDrawing swaps the buffers, while the finished frame can still be
            // read back.
            if (input.ShotRequested) shots.Save(log);

            // Tick has already counted this frame, so a limit of 1 plays one frame; with no limit
            // this stays false.
            var last = options.Frames is { } frames && clock.Frames >= frames;
            // the figure is for play only: the screenshot and the quit's save are one-offs
            if (last) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
            if (last && options.ScreenshotPath != null)
            {
                if (Screenshot.TrySave(options.ScreenshotPath, out var problem)) Console.WriteLine($"Screenshot: {Path.GetFullPath(options.ScreenshotPath)}");
                else
                {
                    log.Error(problem!);
                    // Only the screenshot asked for on the command line affects the exit code; a
                    // failed one from the shot key is just logged.
                    exitCode = Program.ExitNotWritten;
                }
            }
            Raylib.EndDrawing();
            input.Sample();
            if (last) break;
            pacer.Wait(sample);
        }

        if (allocatedAtEnd == 0) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        recorder?.Finish(scene);
        // The replay's verdict sets the exit code only if nothing failed before it: a screenshot
        // that was not written keeps its own code.
        if (check != null && check.Conclude(scene, headless: false) is var replayCode and not 0 && exitCode == 0) exitCode = replayCode;
        scene.NotifyApplicationQuit();
        if (faults.Summary() is { } summary) log.Warning(summary);
        var seconds = clock.ElapsedSeconds;
        var steady = clock.Frames - WarmupFrames;
        var perFrame = steady > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{(allocatedAtEnd - allocatedAtWarmup) / (double)steady:0.#} B/frame after warm-up")
            : "no frames after the warm-up to count allocations over";
        var stopped = quit.Name != null ? $", stopped by {quit.Name}" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window run: {clock.Frames} frames in {seconds:0.00} s ({clock.Frames / Math.Max(seconds, 1e-6):0.0} FPS), {perFrame}, {renderer.LastLookCount} looks, {scene.ExceptionCount} scene exceptions, {faults.Count} frame exceptions{stopped}"));
        return exitCode;
    }
}
