namespace Duskfall.Engine;

/// <summary>
/// The read-only folder of shipped game data. Files are named by paths relative to it; a path that would
/// leave the folder (rooted, a drive, or a <c>..</c> segment) is refused.
/// </summary>
public sealed class DataFolder
{
    private readonly string rootWithSeparator;

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    /// <summary>The absolute folder path.</summary>
    public string Root { get; }

    /// <summary>Name of the shipped data folder.</summary>
    public const string FolderName = "data";

    /// <summary>
    /// The shipped data folder: <paramref name="overrideDirectory"/> when given, otherwise the nearest "data"
    /// folder at or above the application's folder (beside the executable when installed, the repository's
    /// when run from a build folder). Falls back to "data" beside the executable, where reads then report
    /// missing files.
    /// </summary>
    public static DataFolder Locate(string? overrideDirectory = null) =>
        new(string.IsNullOrWhiteSpace(overrideDirectory) ? Find(AppContext.BaseDirectory) : overrideDirectory);

    internal static string Find(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(startDirectory, FolderName);
    }

    /// <summary>Reads a whole text file; a refused path, a missing file or a read error gives false and a message.</summary>
    public bool TryReadText(string relativePath, out string text, out string? error)
    {
        text = "";
        if (!TryResolve(relativePath, out var full, out error)) return false;
        if (!File.Exists(full))
        {
            error = $"Data file \"{relativePath}\" not found in {Root}";
            return false;
        }
        if (AtomicFile.TryRead(full, out text, out var readError)) return true;
        error = $"Data file \"{relativePath}\" could not be read: {readError}";
        return false;
    }

    /// <summary>True when the path is allowed and names an existing file.</summary>
    public bool Exists(string relativePath) => TryResolve(relativePath, out var full, out _) && File.Exists(full);

    /// <summary>The absolute path of a file inside the folder, or false and the reason the path is refused.</summary>
    public bool TryResolve(string relativePath, out string fullPath, out string? error)
    {
        fullPath = "";
        error = Refusal(relativePath);
        if (error != null) return false;
        var candidate = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('\\', '/')));
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            error = $"Data path \"{relativePath}\" leaves the data folder";
            return false;
        }
        fullPath = candidate;
        return true;
    }

    private static string? Refusal(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "Data path is empty";
        if (path.Contains('\0')) return "Data path contains a null character";
        // checked by hand so a Windows-style path is refused on every platform
        if (Path.IsPathRooted(path) || path[0] is '/' or '\\' || path.Contains(':'))
            return $"Data path \"{path}\" is rooted; data paths are relative to the data folder";
        foreach (var segment in path.Split('/', '\\'))
        {
            if (segment == "..") return $"Data path \"{path}\" contains a \"..\" segment";
        }
        return null;
    }
}
