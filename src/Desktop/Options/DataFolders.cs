namespace Duskfall.Desktop.Options;

/// <summary>Finds the shipped data folder and the per-user folder for saved progress.</summary>
public static class DataFolders
{
    public const string DataFolderName = "data";
    public const string AppFolderName = "Duskfall";

    /// <summary>
    /// The <c>data</c> folder copied next to the executable; failing that, the first <c>data</c> folder found
    /// walking up from the working directory (a run from the source tree). Null when there is none.
    /// </summary>
    public static string? FindGameData()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, DataFolderName);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, DataFolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// True when nobody is playing (a headless or autoplay run) and no <c>--data-dir</c> was given: such a run
    /// must not touch a player's progress.
    /// </summary>
    public static bool NeedsThrowaway(AppOptions options) =>
        options.DataDir == null && options.ReplayPath == null && (options.Headless || options.Autoplay);

    /// <summary>A new empty folder under the system's temporary folder, for one run's saves and log.</summary>
    public static string MakeThrowaway()
    {
        try
        {
            return Directory.CreateTempSubdirectory("duskfall-run-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the save folder then reports itself unusable, and the run goes on without saving
            return Path.Combine(Path.GetTempPath(), "duskfall-run-" + Guid.NewGuid().ToString("N"));
        }
    }

    /// <summary>The <c>--data-dir</c> override, or the platform's per-user data folder.</summary>
    public static string Persistent(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "duskfall-user");
        return Path.Combine(root, AppFolderName);
    }
}
