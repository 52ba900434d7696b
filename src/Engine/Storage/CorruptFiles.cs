namespace Duskfall.Engine;

/// <summary>
/// What to do with a file that was read but could not be understood: move it aside as "&lt;name&gt;.corrupt",
/// then "&lt;name&gt;.2.corrupt" and on, so an earlier bad copy (often the one that still holds the old progress)
/// is never lost; log one error line, and let the caller go on with defaults.
/// </summary>
public static class CorruptFiles
{
    /// <summary>Suffix of a file kept aside.</summary>
    public const string Suffix = ".corrupt";

    /// <summary>Copies kept per file; once all are taken the newest slot is reused and the older ones stay.</summary>
    public const int MaxCopies = 5;

    private const int ReasonLength = 300;

    /// <summary>The name of the <paramref name="copy"/>-th copy kept aside (1 is the first).</summary>
    public static string AsidePath(string path, int copy) =>
        copy <= 1 ? path + Suffix : path + "." + copy.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix;

    /// <summary>
    /// Renames <paramref name="path"/> aside and logs "&lt;label&gt; &lt;path&gt; could not be read: &lt;reason&gt;; starting with
    /// defaults, the bad file is kept as &lt;aside&gt;". Returns the aside path, or null when the rename failed too.
    /// </summary>
    public static string? KeepAside(string path, Log log, string reason, string label = "File")
    {
        // a parser's reason quotes the file's own text (a key thousands of characters long, say)
        reason = RepeatedWarnings.Cut(reason, ReasonLength);
        string aside;
        try
        {
            aside = MoveToFreeSlot(path);
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemError(ex))
        {
            log.Error($"{label} {path} could not be read: {reason}; starting with defaults, the bad file could not be kept aside: {ex.Message}");
            return null;
        }
        log.Error($"{label} {path} could not be read: {reason}; starting with defaults, the bad file is kept as {aside}");
        return aside;
    }

    /// <summary>The first name not yet taken by a copy of <paramref name="path"/>, or the newest slot when all are.</summary>
    public static string FreeSlot(string path)
    {
        for (var copy = 1; copy < MaxCopies; copy++)
        {
            var aside = AsidePath(path, copy);
            if (!File.Exists(aside) && !AtomicFile.IsLink(aside)) return aside;
        }
        return AsidePath(path, MaxCopies);
    }

    private static string MoveToFreeSlot(string path)
    {
        var aside = FreeSlot(path);
        File.Move(path, aside, overwrite: aside == AsidePath(path, MaxCopies));
        return aside;
    }
}
