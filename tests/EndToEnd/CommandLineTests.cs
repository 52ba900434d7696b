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
    public void BadFlagsExitWithUsage(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage: Duskfall", run.StdErr);
        Assert.True(run.StdErr.Split('\n')[0].Length > 0, "the first line says what is wrong");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        if (!OperatingSystem.IsLinux()) return;

        var run = GameProcess.Run(["--frames", "5"], withoutDisplay: true);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("No display", run.StdErr);
    }
}
