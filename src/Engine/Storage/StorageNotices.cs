namespace Duskfall.Engine;

/// <summary>
/// What the player must hear about their progress: one plain sentence per kind of trouble (a save folder that
/// cannot be used, a save that cannot be read), said once each. Storage raises them; the game shows them when
/// it has a screen to show them on.
/// </summary>
public sealed class StorageNotices
{
    /// <summary>Start of every notice.</summary>
    public const string Prefix = "Progress will not be kept: ";

    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly List<string> said = new();
    private readonly Queue<string> pending = new();

    /// <summary>Notices raised and not yet taken.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Every notice raised so far, in order.</summary>
    public IReadOnlyList<string> Said => said;

    /// <summary>Queues "Progress will not be kept: &lt;reason&gt;." unless the same notice was raised before.</summary>
    public void Raise(string reason)
    {
        var text = Prefix + reason + ".";
        if (!known.Add(text)) return;
        said.Add(text);
        pending.Enqueue(text);
    }

    /// <summary>The oldest notice not yet shown, if any.</summary>
    public bool TryTake(out string text) => pending.TryDequeue(out text!);

    /// <summary>The reason, in the player's words, that a file in <paramref name="path"/>'s folder could not be written.</summary>
    public static string WriteReason(Exception ex, string path)
    {
        if (ex is LinkedFileException) return "a save file is a link, and the game does not write through links";
        var folder = Path.GetDirectoryName(path);
        if (IsFileInTheWay(folder)) return $"a file is where the save folder \"{folder}\" should be";
        return Reason(ex, folder ?? path);
    }

    /// <summary>The reason, in the player's words, that the save folder <paramref name="folder"/> could not be made.</summary>
    public static string FolderReason(Exception ex, string folder) =>
        IsFileInTheWay(folder) ? $"a file is where the save folder \"{folder}\" should be" : Reason(ex, folder);

    private static string Reason(Exception ex, string folder) => (ex, ex.HResult) switch
    {
        // errno on Linux and macOS, the Windows codes for a full disk
        (IOException, 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027)) => "the disk is full",
        (IOException, 30) => $"the save folder \"{folder}\" is on a read-only disk",
        (UnauthorizedAccessException, _) => $"the game may not write to the save folder \"{folder}\"",
        _ => $"the save folder \"{folder}\" cannot be written to",
    };

    private static bool IsFileInTheWay(string? folder)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return true;
            if (Directory.Exists(dir)) return false;
        }
        return false;
    }
}

/// <summary>A write refused because its target is a symbolic link.</summary>
public sealed class LinkedFileException(string message) : IOException(message);
