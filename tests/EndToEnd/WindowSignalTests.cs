using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd;

/// <summary>Signals that end a windowed game; with the window tests, since they share the Xvfb display numbers.</summary>
[Collection("Window")]
public sealed class WindowSignalTests
{
    [Theory]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_terminating_signal_closes_the_window_through_the_quit_save(string signal)
    {
        using var temp = new TempFolder();

        var run = GameProcess.RunInWindow(["--data-dir", temp.File("user")], $"sleep 1.5\nkill -{signal} $pid", jobControl: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        // the summary comes after the quit hooks: a process killed by the signal never prints it
        Assert.Contains($"stopped by SIG{signal}", run.StdOut);
        Assert.True(File.Exists(temp.File("user/CharacterStatsData.json")), run.ToString());
    }
}
