namespace Duskfall.TestSupport;

/// <summary>Where the tests find the shipped data and make their scratch folders.</summary>
public static class TestPaths
{
    private static readonly Lazy<string> Root = new(FindRoot);

    /// <summary>The repository root: the folder with Duskfall.slnx.</summary>
    public static string RepositoryRoot => Root.Value;

    public static string DataDirectory => Path.Combine(RepositoryRoot, "data");

    public static string NewTempDirectory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "duskfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A scratch copy of the whole shipped data folder, for tests that change a setting in a file.</summary>
    public static string CopyOfData()
    {
        var to = NewTempDirectory();
        foreach (var dir in Directory.GetDirectories(DataDirectory, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(DataDirectory, dir)));
        foreach (var file in Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(DataDirectory, file)));
        return to;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Could not find the repository root (Duskfall.slnx) above " + AppContext.BaseDirectory);
    }
}
