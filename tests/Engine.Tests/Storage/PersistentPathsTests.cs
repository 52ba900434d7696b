/*
 * Checks where PersistentPaths puts its data folder and what a store does when that folder cannot
 * be made. The first two tests use real files in a TempFolder, which is new for each test because
 * xUnit builds a fresh instance per test and then calls Dispose. The theory calls the static
 * PlatformDefault with a fake variable lookup and home folder, so it depends on neither the disk
 * nor the real environment.
 */
namespace Duskfall.Engine.Tests.Storage;

public class PersistentPathsTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_given_directory_wins_and_is_created_on_first_use()
    {
        var dir = Path.Combine(temp.Path, "data");
        var paths = new PersistentPaths(dir);
        // Constructing the paths must leave the disk alone; the GetFilePath call below is what
        // makes the folder.
        Assert.False(Directory.Exists(dir));
        Assert.Equal(Path.Combine(dir, "settings.json"), paths.GetFilePath("settings.json"));
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_reported_and_saves_fail_with_one_line_each_kind()
    {
        var blocker = temp.File("data");
        File.WriteAllText(blocker, "not a folder");
        var paths = new PersistentPaths(blocker);
        Assert.Equal(Path.Combine(blocker, "settings.json"), paths.GetFilePath("settings.json"));
        Assert.Contains(blocker, paths.Problem);

        var log = new Log();
        var lines = new List<string>();
        log.Line += (_, text) => lines.Add(text);
        var store = new SettingsStore(paths, log);
        // A new value each round keeps the store dirty, so each Save has a write to attempt; all
        // five return false, yet one line reports it.
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("k", i);
            Assert.False(store.Save());
        }
        Assert.Single(lines, l => l.Contains("could not be written"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Theory]
    [InlineData("unix", "/xdg/data", "/xdg/data/Duskfall")]
    [InlineData("unix", "", "/home/u/.local/share/Duskfall")]
    [InlineData("unix", "relative/ignored", "/home/u/.local/share/Duskfall")]
    [InlineData("mac", "/xdg/ignored", "/home/u/Library/Application Support/Duskfall")]
    [InlineData("windows", "/roaming", "/roaming/Duskfall")]
    [InlineData("windows", "", "/home/u/AppData/Roaming/Duskfall")]
    public void The_platform_default_follows_each_platforms_convention(string platform, string variable, string expected)
    {
        var kind = platform switch
        {
            "mac" => PersistentPaths.PlatformKind.MacOS,
            "windows" => PersistentPaths.PlatformKind.Windows,
            _ => PersistentPaths.PlatformKind.Unix,
        };
        var name = kind == PersistentPaths.PlatformKind.Windows ? "APPDATA" : "XDG_DATA_HOME";
        // The lookup answers to one name and gives null for others, so a Windows case with a value
        // passes only if APPDATA is asked for.
        var actual = PersistentPaths.PlatformDefault(kind, v => v == name ? variable : null, "/home/u");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), actual.Replace('/', Path.DirectorySeparatorChar));
    }
}
