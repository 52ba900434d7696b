/*
 * Starts the game as a separate process with good, bad and impossible options, and checks the exit
 * code together with the text the user would read. Option errors must end with 2, unusable game
 * data with 4 and a missing display with 3. The tests share no state; those that need files build
 * them in a temporary folder of their own.
 */
using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--width")]
    [InlineData("--seconds", "5")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--width", "2147483647", "--height", "2147483647")]
    [InlineData("--height", "16385")]
    [InlineData("--data-dir", " ")]
    [InlineData("--headless", "--report", "\t")]
    [InlineData("--headless", "--seconds", "1e30")]
    [InlineData("--headless", "--seconds", "604801")]
    public void BadFlagsExitWithUsage(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage: Duskfall", run.StdErr);
        // Split gives an empty first item when the output opens with a line break, so the usage
        // text may not be preceded by a blank line.
        Assert.True(run.StdErr.Split('\n')[0].Length > 0, "the first line says what is wrong");
    }

    [Fact]
    public void HelpListsTheVerboseFlagAndEveryExitCode()
    {
        var run = GameProcess.Run("--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--verbose", run.StdOut);
        foreach (var code in new[] { "0 done", "1 exceptions", "2 bad options", "3 no display", "4 the game data", "5 the report" })
            Assert.Contains(code, run.StdOut);
    }

    [Fact]
    public void BrokenGameDataStopsTheStartWithTheFaultsNotAStackTrace()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        CopyTree(Path.Combine(Path.GetDirectoryName(GameProcess.DesktopDll)!, "data"), data);
        var levels = Path.Combine(data, "levels.json");
        // Keeps the first 40 characters, which cuts the JSON off before it is complete. The file
        // is a copy, so the data beside the built game stays whole for the other tests.
        File.WriteAllText(levels, File.ReadAllText(levels)[..40]);

        var run = GameProcess.Run("--headless", "--seconds", "1", "--game-data", data, "--data-dir", Path.Combine(folder.Path, "save"));

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains("levels.json: not valid JSON", run.StdErr);
        // Stack frames in .NET exception text start with this indent and word, so finding it would
        // mean a raw exception reached the user.
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it writes to. Replacing
        // the source prefix turns a path such as from/a/b into to/a/b.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite: true);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        // On other systems the test returns here and counts as passed without starting the game.
        if (!OperatingSystem.IsLinux()) return;

        var run = GameProcess.Run(["--frames", "5"], withoutDisplay: true);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("No display", run.StdErr);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedIsSaidSoInsteadOfCrashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // a display number with no server: what a closed ssh session leaves in DISPLAY
        var number = Enumerable.Range(170, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

        var run = GameProcess.RunWith(["--frames", "5"], ("DISPLAY", $":{number}"), ("WAYLAND_DISPLAY", null));

        Assert.True(run.ExitCode == 3, run.ToString());
        // The message has to name both the value tried and the variable it came from: if 170 is
        // the first free number, it must contain ":170" and DISPLAY.
        Assert.Contains($"No display: the display \":{number}\" (DISPLAY) cannot be opened", run.StdErr);
    }
}
