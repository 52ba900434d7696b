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
    public static void Write(string path, string text) => Write(Path.GetFullPath(path), Utf8NoBom.GetBytes(text));

    /// <summary>Replaces <paramref name="path"/> (a full path) with <paramref name="bytes"/>; throws on file-system errors.</summary>
    /// <remarks>
    /// For files written often: it allocates little beyond the file handle. A link at the target is refused, and
    /// whatever sits at the temporary name is removed first, so no write lands anywhere but the target's folder.
    /// </remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        RefuseLink(path);
        var temp = TempPaths.For(path);
        var opened = false;
        try
        {
            using (var handle = OpenTemp(path, temp))
            {
                opened = true;
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // a name that was not ours (it came back between the removal and the exclusive create) is left alone
            if (opened) TryDelete(temp);
            throw;
        }
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link (or a junction on Windows), whatever it points at.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            // File.Exists is true for a dangling link too; both calls allocate nothing for a plain file
            return File.Exists(path) && File.ResolveLinkTarget(path, returnFinalTarget: false) != null;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return false;
        }
    }

    private static void RefuseLink(string path)
    {
        // renaming over a link would swap the player's link for a plain file; following it writes wherever it points
        if (IsLink(path)) throw new LinkedFileException($"{path} is a symbolic link; the game does not write through links");
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle OpenTemp(string path, string temp)
    {
        try
        {
            return CreateExclusive(temp);
        }
        catch (DirectoryNotFoundException)
        {
            var folder = Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(folder)) throw;
            Directory.CreateDirectory(folder);
            return CreateExclusive(temp);
        }
    }

    // removing the name first drops a stray temp file or a planted link (the link itself, never what it points at);
    // the exclusive create then fails rather than follow anything that reappears there
    private static Microsoft.Win32.SafeHandles.SafeFileHandle CreateExclusive(string temp)
    {
        if (File.Exists(temp)) File.Delete(temp);
        return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Like <see cref="Write(string, ReadOnlySpan{byte})"/>, but reports a failure as a message instead of throwing.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error) => TryWrite(path, bytes, out error, out _);

    /// <summary>As above, with the reason put in the player's words (see <see cref="StorageNotices"/>).</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error, out string? plainReason)
    {
        try
        {
            Write(path, bytes);
            error = plainReason = null;
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            error = ex.Message;
            plainReason = StorageNotices.WriteReason(ex, path);
            return false;
        }
    }

    /// <summary>Like <see cref="Write(string, string)"/>, but reports a failure as a message instead of throwing.</summary>
    public static bool TryWrite(string path, string text, out string? error) => TryWrite(path, text, out error, out _);

    /// <summary>As above, with the reason put in the player's words (see <see cref="StorageNotices"/>).</summary>
    public static bool TryWrite(string path, string text, out string? error, out string? plainReason)
    {
        try
        {
            Write(path, text);
            error = plainReason = null;
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            error = ex.Message;
            plainReason = StorageNotices.WriteReason(ex, Path.GetFullPath(path));
            return false;
        }
    }

    /// <summary>Test hook: a fault to throw instead of reading the file at the given path (a disk error, no rights).</summary>
    [ThreadStatic] public static Func<string, Exception?>? ReadFault;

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
            if (ReadFault?.Invoke(path) is { } fault) throw fault;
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
