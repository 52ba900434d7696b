using System.Text;
using Duskfall.Desktop.Options;
using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// The first fault of a run that reaches the loop's guard leaves a report in the data folder's "crashes": a text
/// file with the fault, the frame and the log's last lines, and beside it the run's recording up to that frame
/// with the fault at its end, which <c>--replay</c> plays back to it. The last <see cref="KeptReports"/> are kept.
/// </summary>
public sealed class CrashReport(RunRecorder recorder, string persistent)
{
    public const string CrashesFolder = "crashes";
    public const int KeptReports = 10;

    /// <summary>The report's text file once written; one report a run.</summary>
    public string? TextPath { get; private set; }
    public string? ReplayPath { get; private set; }
    public bool Written => TextPath != null;

    /// <summary>Writes the report for a fault, once a run; later faults are left to the log.</summary>
    public void Write(Scene scene, string stage, Exception e, int frame)
    {
        if (Written) return;
        var crash = new ReplayCrash(stage, frame, e.GetType().FullName ?? e.GetType().Name, e.Message, e.ToString(),
            StateDigest.Take(scene, frame), recorder.Log.Snapshot());
        try
        {
            var folder = Path.Combine(persistent, CrashesFolder);
            Directory.CreateDirectory(folder);
            var replay = RunRecorder.NewPath(folder, "crash");
            if (recorder.Dropped)
            {
                // the text alone: the run was too long to keep in memory
                var alone = Path.ChangeExtension(replay, ".txt");
                File.WriteAllText(alone, Describe(crash, "Replay: none, the run was too long to keep its recording in memory (record it with --record FILE)"));
                (TextPath, ReplayPath) = (alone, null);
                Console.Error.WriteLine($"Crash report: {alone}");
                return;
            }
            using (var file = new FileStream(replay, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(recorder.Contents());
                using var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
                ReplayWriter.WriteCrash(w, crash);
            }
            var text = Path.ChangeExtension(replay, ".txt");
            File.WriteAllText(text, Describe(crash, $"Replay: --replay {replay} --headless"));
            RunRecorder.Prune(folder, "crash", KeptReports);
            PruneTexts(folder);
            (TextPath, ReplayPath) = (text, replay);
            Console.Error.WriteLine($"Crash report: {text} (play it back with --replay {replay} --headless)");
            scene.Log.Warning($"A crash report was written to {text}");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash report could not be written to {Path.Combine(persistent, CrashesFolder)}: {io.Message}");
            TextPath = "";
        }
    }

    private string Describe(ReplayCrash crash, string replayLine)
    {
        var b = new StringBuilder();
        b.AppendLine($"Duskfall crash report: exception {crash.Stage} in frame {crash.Frame}");
        b.AppendLine($"Run: {recorder.Header.Describe()}");
        b.AppendLine($"State: {crash.Digest}");
        b.AppendLine(replayLine);
        b.AppendLine();
        b.AppendLine(crash.Text);
        b.AppendLine();
        b.AppendLine("Last log lines:");
        foreach (var line in crash.LogLines) b.AppendLine("  " + line);
        return b.ToString();
    }

    // a text whose recording was pruned goes with it; the newest few texts stand alone when they had none
    private static void PruneTexts(string folder)
    {
        var texts = Directory.GetFiles(folder, "crash-*.txt");
        Array.Sort(texts, StringComparer.Ordinal);
        for (var i = 0; i < texts.Length - KeptReports; i++)
            if (!File.Exists(Path.ChangeExtension(texts[i], RunRecorder.Extension))) File.Delete(texts[i]);
    }

    /// <summary>The folder a run's crash reports go to.</summary>
    public static string Folder(AppOptions options) => Path.Combine(DataFolders.Persistent(options.DataDir), CrashesFolder);
}
