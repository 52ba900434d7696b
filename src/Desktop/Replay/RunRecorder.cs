using System.Globalization;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Platform;
using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// Records a run as it is played: what it started from, each frame's input after the host's mapping, a digest of
/// the state every <see cref="CheckpointFrames"/> frames and at the end. A window run keeps its recording in the
/// data folder's "replays" (the last <see cref="KeptReplays"/>); <c>--record FILE</c> puts it where asked; a
/// headless run without it records into memory, for a crash report only.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    public const string ReplaysFolder = "replays";
    public const string Extension = ".dfr";
    public const int KeptReplays = 5;
    public const int CheckpointFrames = 600;
    /// <summary>A recording kept in memory stops growing here (about 16 hours of a headless run); a crash after it has no replay.</summary>
    public const long MaxMemoryBytes = 64L * 1024 * 1024;

    private readonly Stream stream;
    private readonly ReplayWriter writer;
    private bool finished;

    private RunRecorder(Stream stream, ReplayHeader header, string? path)
    {
        this.stream = stream;
        Header = header;
        Path = path;
        writer = new ReplayWriter(stream, header);
    }

    public ReplayHeader Header { get; }
    /// <summary>The recording's file; null for one kept in memory.</summary>
    public string? Path { get; }
    public int Frames => writer.Frames;
    public LogTail Log { get; } = new();
    /// <summary>The in-memory recording grew past <see cref="MaxMemoryBytes"/> and was given up.</summary>
    public bool Dropped { get; private set; }

    /// <summary>
    /// Takes the run's starting point (call it before the scene reads the saves) and opens the recording. A file that
    /// cannot be made is a warning on stderr and a recording in memory.
    /// </summary>
    public static RunRecorder Begin(AppOptions options, bool windowInput)
    {
        var persistent = DataFolders.Persistent(options.DataDir);
        var header = new ReplayHeader
        {
            DataHash = BuildStamp.DataHash(options.GameDataDir ?? DataFolders.FindGameData()),
            Seed = options.Seed,
            Autoplay = options.Autoplay,
            UiGallery = options.UiGallery,
            WindowInput = windowInput,
            Culture = options.Culture ?? new EnvironmentCulture().Name,
            StartedUtc = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            Saves = SaveSnapshot.Take(persistent),
        };
        var path = options.RecordPath ?? (windowInput ? NewPath(System.IO.Path.Combine(persistent, ReplaysFolder), "replay") : null);
        if (path != null)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
                if (dir != null) Directory.CreateDirectory(dir);
                // shared for reading: a crash report copies what is written so far
                var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
                var recorder = new RunRecorder(file, header, System.IO.Path.GetFullPath(path));
                if (options.RecordPath == null) Prune(dir!, "replay", KeptReplays);
                return recorder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Cannot record the run to \"{path}\": {e.Message}; it is kept in memory for a crash report only.");
            }
        }
        return new RunRecorder(new MemoryStream(1 << 16), header, null);
    }

    public void Record(FrameInput frame)
    {
        if (Dropped) return;
        if (Path == null && stream.Length > MaxMemoryBytes)
        {
            Dropped = true;
            ((MemoryStream)stream).SetLength(0);
            return;
        }
        writer.WriteFrame(frame);
    }

    /// <summary>A platform service's answer to the game, during the frame last recorded.</summary>
    public void RecordAnswer(bool answer)
    {
        if (!finished && !Dropped) writer.WriteAnswer(answer);
    }

    /// <summary>The link opener the recorded run's scene gets: the desktop's, its answers kept.</summary>
    public IAddressOpener Opener(Log log) => new RecordedAddressOpener(new DesktopAddressOpener(log), this);

    /// <summary>After the frame's step: every so often, where the state stood.</summary>
    public void AfterStep(Scene scene)
    {
        if (Dropped || writer.Frames % CheckpointFrames != 0) return;
        writer.WriteCheckpoint(StateDigest.Take(scene, writer.Frames));
        // a killed game keeps all but the last few seconds
        writer.Flush();
    }

    /// <summary>Ends the recording with the final state; says where it went. Call before the quit's save.</summary>
    public void Finish(Scene scene)
    {
        if (finished) return;
        finished = true;
        if (Dropped)
        {
            writer.Dispose();
            return;
        }
        try
        {
            writer.WriteEnd(StateDigest.Take(scene, writer.Frames));
            writer.Flush();
            if (Path != null) Console.WriteLine($"Recording: {Path} ({writer.Frames} frames, {stream.Length} bytes)");
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"The recording could not be finished: {e.Message}");
        }
        writer.Dispose();
    }

    /// <summary>The recording so far, header and frames; what a crash report starts from.</summary>
    public byte[] Contents()
    {
        writer.Flush();
        if (stream is MemoryStream memory) return memory.ToArray();
        using var copy = new FileStream(Path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[copy.Length];
        copy.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A new file name in <paramref name="folder"/> for now, never one already there.</summary>
    internal static string NewPath(string folder, string prefix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(folder, $"{prefix}-{stamp}{Extension}");
        for (var n = 2; File.Exists(path); n++) path = System.IO.Path.Combine(folder, $"{prefix}-{stamp}-{n}{Extension}");
        return path;
    }

    /// <summary>Keeps the newest <paramref name="keep"/> files of the kind; their names sort by time.</summary>
    internal static void Prune(string folder, string prefix, int keep)
    {
        try
        {
            var files = Directory.GetFiles(folder, prefix + "-*" + Extension);
            Array.Sort(files, StringComparer.Ordinal);
            for (var i = 0; i < files.Length - keep; i++) File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Old recordings in \"{folder}\" could not be removed: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (!finished) writer.Dispose();
    }
}
