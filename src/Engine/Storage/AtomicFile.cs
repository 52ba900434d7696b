using System.Text;

namespace Duskfall.Engine;

/// <summary>
/// Whole-file text reads and writes. A write goes to a temporary file beside the target, is flushed to disk
/// and then renamed over the target, so a crash leaves either the old file or the new one, never a torn one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Test hook: runs after the temporary file is on disk and before it replaces the target.</summary>
    [ThreadStatic] internal static Action<string>? beforeReplace;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8); throws on file-system errors.</summary>
    public static void Write(string path, string text)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = target + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Like <see cref="Write"/>, but reports a failure as a message instead of throwing.</summary>
    public static bool TryWrite(string path, string text, out string? error)
    {
        try
        {
            Write(path, text);
            error = null;
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>Reads the whole file; a missing or unreadable file gives false and a message.</summary>
    public static bool TryRead(string path, out string text, out string? error)
    {
        text = "";
        try
        {
            if (!File.Exists(path))
            {
                error = "file not found: " + path;
                return false;
            }
            text = File.ReadAllText(path, Utf8NoBom);
            error = null;
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            error = ex.Message;
            return false;
        }
    }

    internal static bool IsFileSystemError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            // the stray temp file is overwritten by the next write
        }
    }
}
