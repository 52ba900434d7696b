using System.Diagnostics;
using System.Globalization;
using Duskfall.Desktop.Headless;
using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Rendering;
using Duskfall.Desktop.Ui;
using Duskfall.Desktop.Window;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Raylib_cs;
using Camera = Duskfall.Engine.Camera;

namespace Duskfall.Desktop.Bench;

/// <summary>
/// <c>--bench-render N</c>: the window draws a fixed crowded fight (<see cref="CrowdStage"/> with N enemies)
/// with its floating numbers and the heads-up display as fast as it can, without vsync, for <c>--frames</c> frames, and reports frames per second and where a
/// frame goes: the game's step, building the frame (the draw calls) and presenting it (the swap, where a
/// software rasterizer does most of its work). DUSKFALL_NO_MSAA=1 leaves out the game's 4x multisampling, to
/// see what it costs on a GPU; a software GL draws without it anyway.
/// </summary>
public static class RenderBench
{
    public const int DefaultFrames = 600;
    private const int WarmupFrames = 60;
    private const float Frame = 1f / 60f;

    public static int Run(AppOptions options)
    {
        // the game's own window flags, less vsync: the figure is what the machine can do
        var flags = Environment.GetEnvironmentVariable("DUSKFALL_NO_MSAA") == "1" ? 0 : ConfigFlags.Msaa4xHint;
        if (!WindowHost.TryOpen(options, flags, WindowHost.WindowTitle + " render bench")) return WindowHost.ExitNoDisplay;
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure(options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(AppOptions options)
    {
        // a fixed scene: progress saved by play (abilities that pull the crowd into view) would change what is drawn
        string? scratch = null;
        if (options.DataDir == null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "duskfall-render-bench-" + Guid.NewGuid().ToString("N"));
            options.DataDir = scratch;
        }
        try
        {
            return Measure(options, SceneFactory.Create(options));
        }
        finally
        {
            if (scratch != null)
            {
                try { Directory.Delete(scratch, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    private static int Measure(AppOptions options, Scene scene)
    {
        var log = scene.Log;
        var enemies = options.BenchRenderEnemies ?? 500;
        var pickups = Math.Max(50, enemies / 4);
        if (!CrowdStage.Stage(scene, enemies, pickups))
        {
            Console.Error.WriteLine("Render bench: the first level was not built.");
            return 1;
        }
        using var font = new UiFont(options.GameDataDir ?? DataFolders.FindGameData(), log);
        using var renderer = new Renderer(log);
        using var floating = new FloatingTextPass(font);
        using var boardNumbers = new BoardNumberPass(font);
        using var ui = new UiRenderer(font, log);
        var sun = new SunLight();
        var frames = options.Frames ?? DefaultFrames;
        var logic = new FrameTimes();
        var build = new FrameTimes();
        var world = new FrameTimes();
        var present = new FrameTimes();
        var whole = new FrameTimes();
        long onScreen = 0;
        var paused = 0;
        var looks = 0;
        long drawAllocated = 0;
        long screenAllocated = 0;

        for (var i = 0; i < WarmupFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            var measured = i >= WarmupFrames;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var camera = Camera.main;
            if (camera != null)
            {
                camera.pixelWidth = width;
                camera.pixelHeight = height;
            }
            var t0 = Stopwatch.GetTimestamp();
            scene.Step(Frame);
            var t1 = Stopwatch.GetTimestamp();

            camera = Camera.main;
            var sky = camera?.backgroundColor ?? new Engine.Color(0.45f, 0.65f, 0.9f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(sky));
            if (camera != null) CameraView.ApplyClipPlanes(camera);
            var view = camera != null ? CameraView.From(camera) : CameraView.Fallback;
            Raylib.BeginMode3D(view);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(scene, sun, view, sky);
            if (measured) drawAllocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            Raylib.EndMode3D();
            var t15 = Stopwatch.GetTimestamp();
            allocated = GC.GetAllocatedBytesForCurrentThread();
            boardNumbers.Draw(scene, camera);
            floating.Draw(scene, camera, width, height);
            ui.Draw(scene, width, height, Frame);
            if (measured) screenAllocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            Rlgl.DrawRenderBatchActive();
            var t2 = Stopwatch.GetTimestamp();
            if (i == WarmupFrames + frames - 1 && options.ScreenshotPath != null && !Screenshot.TrySave(options.ScreenshotPath, out var shotProblem)) log.Error(shotProblem!);
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();

            if (!measured) continue;
            if (GameManager.instance is { isPause: true }) paused++;
            logic.Record(t1 - t0);
            build.Record(t2 - t1);
            world.Record(t15 - t1);
            present.Record(t3 - t2);
            whole.Record(t3 - t0);
            onScreen += CrowdStage.OnScreenEnemies();
            looks = renderer.LastLookCount;
        }

        var n = Math.Max(1, whole.Count);
        var fps = whole.MeanMs > 0 ? 1000.0 / whole.MeanMs : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Render bench: {enemies} enemies ({onScreen / (double)n:0} on screen), {pickups} pickups, {looks} looks, {whole.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {fps:0.0} FPS; mean ms: step {logic.MeanMs:0.00}, build {build.MeanMs:0.00} (3D {world.MeanMs:0.00}, numbers and HUD {build.MeanMs - world.MeanMs:0.00}), present {present.MeanMs:0.00}, frame {whole.MeanMs:0.00} (p99 {whole.PercentileMs(0.99):0.00}); the 3D pass allocated {drawAllocated / (double)n:0.#} B/frame, the screen pass {screenAllocated / (double)n:0.#}; {paused} frames paused, {scene.ExceptionCount} exceptions"));
        scene.NotifyApplicationQuit();
        return scene.ExceptionCount > 0 ? 1 : 0;
    }
}
