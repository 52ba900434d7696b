using System.Globalization;
using System.Text;
using Duskfall.Engine;

namespace Duskfall.Desktop.Logging;

/// <summary>
/// Keeps every log line in "duskfall.log" in the data folder. The last run's file is kept as
/// "duskfall.previous.log"; a file that grows past its cap is moved there too, so the two stay small.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "duskfall.log";
    public const string PreviousFileName = "duskfall.previous.log";
    public const long DefaultCapBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly string previous;
    private readonly long capBytes;
    private StreamWriter? writer;
    private long written;

    private FileLogSink(string folder, long capBytes)
    {
        path = Path.Combine(folder, FileName);
        previous = Path.Combine(folder, PreviousFileName);
        this.capBytes = Math.Max(1024, capBytes);
    }

    public string FilePath => path;

    /// <summary>
    /// Starts a fresh log in <paramref name="folder"/>, the last one kept aside; null, with the reason in
    /// <paramref name="problem"/>, when the folder cannot take it (the game plays on without a log file).
    /// </summary>
    public static FileLogSink? Open(string folder, out string? problem, long capBytes = DefaultCapBytes)
    {
        var sink = new FileLogSink(folder, capBytes);
        try
        {
            Directory.CreateDirectory(folder);
            sink.Rotate();
            problem = null;
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            sink.Dispose();
            problem = $"No log file in \"{folder}\" ({e.Message}); the log goes to the console only.";
            return null;
        }
    }

    public void Attach(Log log) => log.Line += Write;

    public void Write(LogLevel level, string message)
    {
        if (writer == null) return;
        try
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{ConsoleLogSink.Tag(level)}] {message}");
            // a flood must not take the disk: one line is cut short of the whole cap
            if (line.Length > capBytes / 4) line = line[..(int)(capBytes / 4)] + " [cut]";
            if (written > 0 && written + Utf8NoBom.GetMaxByteCount(line.Length) > capBytes) Rotate();
            writer.WriteLine(line);
            written += Utf8NoBom.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a disk that fills mid-run ends the file, not the game
            Dispose();
        }
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Move(path, previous, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // the first run in this folder
        }
        // made new, so a link left at the name is never followed
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, Utf8NoBom) { AutoFlush = true, NewLine = "\n" };
        written = 0;
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
