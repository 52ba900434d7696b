namespace Duskfall.Engine;

/// <summary>
/// The per-user folder the game writes its saves and settings to: the platform's per-user data folder,
/// or the directory the host was given (<c>--data-dir</c>). The folder is created on first use.
/// </summary>
public sealed class PersistentPaths
{
    /// <summary>Name of the game's folder inside the platform's per-user data folder.</summary>
    public const string FolderName = "Duskfall";

    private readonly string root;
    private bool created;

    /// <summary>What the player is told about saving in this folder; storage raises, the game shows.</summary>
    public StorageNotices Notices { get; } = new();

    /// <summary>Why the folder could not be made (a file in its place, no rights), or null; saves then fail and are logged where they are written.</summary>
    public string? Problem { get; private set; }

    /// <param name="overrideDirectory">Used as is (made absolute) instead of the platform default when given.</param>
    public PersistentPaths(string? overrideDirectory = null)
    {
        root = Path.GetFullPath(string.IsNullOrWhiteSpace(overrideDirectory) ? PlatformDefault() : overrideDirectory);
    }

    /// <summary>The absolute folder path; the folder exists once this has been read.</summary>
    public string Root
    {
        get
        {
            if (!created)
            {
                created = true;
                try
                {
                    Directory.CreateDirectory(root);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    Problem = $"The save folder \"{root}\" cannot be used ({e.Message}); progress will not be kept.";
                    Notices.Raise(StorageNotices.FolderReason(e, root));
                }
            }
            return root;
        }
    }

    /// <summary>The folder joined with <paramref name="fileName"/> by the platform's path rules.</summary>
    public string GetFilePath(string fileName) => Path.Combine(Root, fileName);

    /// <summary>The platform's per-user data folder for the game, not created.</summary>
    public static string PlatformDefault()
    {
        var platform = OperatingSystem.IsWindows() ? PlatformKind.Windows
            : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
            : PlatformKind.Unix;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return PlatformDefault(platform, Environment.GetEnvironmentVariable, home);
    }

    internal enum PlatformKind { Unix, Windows, MacOS }

    internal static string PlatformDefault(PlatformKind platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case PlatformKind.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, FolderName);
            case PlatformKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", FolderName);
            default:
                // the XDG rules say a relative value is invalid and must be ignored
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), FolderName);
        }
    }
}
