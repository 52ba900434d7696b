/*
 * Steps a scene for a set number of frames and turns the timings, allocations and failures into a
 * report. Run builds the scene, lets the first frames pass unmeasured, then records each later one
 * in a FrameTimes buffer. After the loop the scene's own report sources add their figures, the
 * scene is told to quit, and the report is written if a path was given and summed up on the
 * console.
 */
using System.Diagnostics;
using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Options;
using Duskfall.Engine;

namespace Duskfall.Desktop.Headless;

/// <summary>
/// Runs the real scene without a window: a fixed 1/60 s frame, as fast as the machine goes, timing each
/// frame and counting what went wrong. Exit code 1 when any exception was caught.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 120;

    public static int Run(AppOptions options)
    {
        var scene = SceneFactory.Create(options);
        var frames = (int)Math.Max(1, Math.Round(options.Seconds / FrameSeconds));
        if (options.Frames is { } cap) frames = Math.Min(frames, cap);
        // At most a quarter of the run is warm-up: 10 s gives 600 frames, 120 of them unmeasured
        // and 480 timed, while a cap of 100 gives 25 and 75.
        var warmup = Math.Min(WarmupFrames, frames / 4);
        var times = new FrameTimes(frames - warmup);
        var loopExceptions = 0;

        var wall = Stopwatch.StartNew();
        long allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // Moves the baseline to the first timed frame, so the bytes and the frames they are
            // divided by cover the same span. The counter sees this thread only.
            if (i == warmup) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            try
            {
                scene.Step(FrameSeconds);
            }
            catch (Exception e)
            {
                // A failed frame does not end the run. It is still timed, logging included.
                loopExceptions++;
                scene.Log.Error($"Exception in frame {i}: {e}");
            }
            if (i >= warmup) times.Record(Stopwatch.GetTimestamp() - start);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup;
        wall.Stop();

        var report = new RunReport
        {
            GameSeconds = scene.Time.timeAsDouble,
            Frames = frames,
            WallSeconds = wall.Elapsed.TotalSeconds,
            MeanFrameMs = times.MeanMs,
            P99FrameMs = times.PercentileMs(0.99),
            MaxFrameMs = times.MaxMs,
            WarmupFrames = warmup,
            AllocatedBytesPerFrame = times.Count == 0 ? 0 : (double)allocated / times.Count,
            Seed = options.Seed,
        };
        // Sources are asked before the quit notice, while the scene is still running; the error
        // counts are read after it, so failures during shutdown are included.
        CollectSources(scene, report);
        scene.NotifyApplicationQuit();
        report.Exceptions = loopExceptions + scene.ExceptionCount;
        report.ErrorsLogged = scene.Log.ErrorCount;

        // A report that cannot be written gives exit code 1 even when no frame failed, and the
        // summary is then not printed.
        if (options.ReportPath != null && !TryWrite(options.ReportPath, report.ToJson())) return 1;
        if (options.ReportPath != null) Console.WriteLine($"Report: {Path.GetFullPath(options.ReportPath)}");
        Console.WriteLine(report.Summary());
        return report.Exceptions > 0 ? 1 : 0;
    }

    private static void CollectSources(Scene scene, RunReport report)
    {
        foreach (var source in scene.FindAll<IReportSource>())
        {
            // One failing source does not stop the others, and figures it added before throwing
            // stay in the report.
            try { source.Report(report); }
            catch (Exception e) { scene.Log.Error($"Report source {source} failed: {e.Message}"); }
        }
    }

    private static bool TryWrite(string path, string json)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written beside the target and then moved over it, so a write that fails halfway
            // leaves an earlier report intact.
            var temp = full + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write the report to \"{path}\": {e.Message}");
            return false;
        }
    }
}
