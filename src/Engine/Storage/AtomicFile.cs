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

    // the temporary name of a file written often is built once
    private static class TempPaths
    {
        [ThreadStatic] private static Dictionary<string, string>? known;

        public static string For(string path)
        {
            known ??= new Dictionary<string, string>(StringComparer.Ordinal);
            if (!known.TryGetValue(path, out var temp)) known[path] = temp = path + TempSuffix;
            return temp;
        }
    }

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

    /// <summary>Replaces <paramref name="path"/> (a full path) with <paramref name="bytes"/>; throws on file-system errors.</summary>
    /// <remarks>For files written often: it allocates little beyond the file handle.</remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPaths.For(path);
        try
        {
            using (var handle = OpenTemp(path, temp))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle OpenTemp(string path, string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            var folder = Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(folder)) throw;
            Directory.CreateDirectory(folder);
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>Like <see cref="Write(string, ReadOnlySpan{byte})"/>, but reports a failure as a message instead of throwing.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error)
    {
        try
        {
            Write(path, bytes);
            error = null;
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            error = ex.Message;
            return false;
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
