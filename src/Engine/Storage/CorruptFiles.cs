namespace Duskfall.Engine;

/// <summary>
/// What to do with a file that cannot be read: move it aside as "&lt;name&gt;.corrupt" (the newest bad copy
/// wins), log one error line, and let the caller go on with defaults.
/// </summary>
public static class CorruptFiles
{
    /// <summary>Suffix of a file kept aside.</summary>
    public const string Suffix = ".corrupt";

    /// <summary>
    /// Renames <paramref name="path"/> aside and logs "&lt;label&gt; &lt;path&gt; could not be read: &lt;reason&gt;; starting with
    /// defaults, the bad file is kept as &lt;aside&gt;". Returns the aside path, or null when the rename failed too.
    /// </summary>
    public static string? KeepAside(string path, Log log, string reason, string label = "File")
    {
        var aside = path + Suffix;
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemError(ex))
        {
            log.Error($"{label} {path} could not be read: {reason}; starting with defaults, the bad file could not be kept aside: {ex.Message}");
            return null;
        }
        log.Error($"{label} {path} could not be read: {reason}; starting with defaults, the bad file is kept as {aside}");
        return aside;
    }
}
