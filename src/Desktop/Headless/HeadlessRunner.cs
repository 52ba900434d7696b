using System.Diagnostics;
using Duskfall.Desktop.Hosting;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Replay;
using Duskfall.Engine;

namespace Duskfall.Desktop.Headless;

/// <summary>
/// Runs the real scene without a window: a fixed 1/60 s frame, as fast as the machine goes, timing each
/// frame and counting what went wrong. Exit code 1 when any exception was caught, 5 when the report could
/// not be written. A terminating signal ends the run early, with the quit's save and the report.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Frames left out of the figures: the first level's build, the code's first runs.</summary>
    public const int WarmupFrames = 120;

    public static int Run(AppOptions options)
    {
        using var quit = new QuitSignal();
        // in memory without --record: a fault's crash report still has the run up to it
        using var recorder = RunRecorder.Begin(options, windowInput: false);
        var scene = SceneFactory.Create(options, recorder.Opener);
        recorder.Log.Attach(scene.Log);
        var crashes = new CrashReport(recorder, DataFolders.Persistent(options.DataDir));
        var input = new FrameInput();
        var frames = (int)Math.Max(1, Math.Round(options.Seconds / FrameSeconds));
        if (options.Frames is { } cap) frames = Math.Min(frames, cap);
        var times = new FrameTimes();
        var loopExceptions = 0;

        var wall = Stopwatch.StartNew();
        long allocatedAtWarmup = 0;
        var ran = 0;
        for (; ran < frames && !quit.Requested; ran++)
        {
            if (ran == WarmupFrames) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            input.Begin(FrameSeconds);
            recorder.Record(input);
            try
            {
                scene.Step(FrameSeconds);
            }
            catch (Exception e)
            {
                loopExceptions++;
                scene.Log.Exception($"Exception in frame {ran}: {e}");
                crashes.Write(scene, ReplayCrash.StepStage, e, recorder.Frames);
            }
            recorder.AfterStep(scene);
            if (ran >= WarmupFrames) times.Record(Stopwatch.GetTimestamp() - start);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup;
        wall.Stop();

        var measured = times.Count > 0;
        var report = new RunReport
        {
            GameSeconds = scene.Time.timeAsDouble,
            Frames = ran,
            WallSeconds = wall.Elapsed.TotalSeconds,
            MeanFrameMs = measured ? times.MeanMs : null,
            P99FrameMs = measured ? times.PercentileMs(0.99) : null,
            MaxFrameMs = measured ? times.MaxMs : null,
            WarmupFrames = Math.Min(WarmupFrames, ran),
            AllocatedBytesPerFrame = measured ? (double)allocated / times.Count : null,
            Seed = options.Seed,
            StoppedBy = quit.Name,
        };
        CollectSources(scene, report);
        recorder.Finish(scene);
        scene.NotifyApplicationQuit();
        report.Exceptions = loopExceptions + scene.ExceptionCount;
        report.ErrorsLogged = scene.Log.ErrorCount;

        if (options.ReportPath != null)
        {
            if (!AtomicFile.TryWrite(options.ReportPath, report.ToJson(), out var problem))
            {
                Console.Error.WriteLine($"Cannot write the report to \"{options.ReportPath}\": {problem}");
                Console.WriteLine(report.Summary());
                return Program.ExitNotWritten;
            }
            Console.WriteLine($"Report: {Path.GetFullPath(options.ReportPath)}");
        }
        Console.WriteLine(report.Summary());
        return report.Exceptions > 0 ? Program.ExitExceptions : 0;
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
}
