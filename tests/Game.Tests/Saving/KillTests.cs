using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>
/// A real process plays at real-time pace and is killed without warning; what it left on disk must be whole
/// and hold the wallet as it was a second before the kill.
/// </summary>
public class KillTests
{
    private const double KillAfterSeconds = 2.9;

    private readonly record struct Frame(double Seconds, int Coins);

    private static string CrashHostPath()
    {
        var path = typeof(KillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "CrashHostPath").Value!;
        path = Path.GetFullPath(path);
        Assert.True(File.Exists(path), "The crash host is not built: " + path);
        return path;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    [Fact]
    public void A_killed_game_leaves_only_whole_files_and_loses_at_most_the_last_second()
    {
        var dir = TestPaths.NewTempDirectory();
        var frames = new List<Frame>();
        var errors = new List<string>();
        using var killTime = new ManualResetEventSlim();

        using var host = new Process();
        host.StartInfo = new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { CrashHostPath(), dir, "60" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        host.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            var parts = line.Split(' ');
            var frame = new Frame(double.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            lock (frames) frames.Add(frame);
            if (frame.Seconds >= KillAfterSeconds) killTime.Set();
        };
        host.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.Add(e.Data);
        };

        host.Start();
        host.BeginOutputReadLine();
        host.BeginErrorReadLine();
        // a guard against a host that never gets going, not a measurement
        var reached = killTime.Wait(TimeSpan.FromSeconds(60));
        host.Kill();
        host.WaitForExit();
        Assert.True(reached, "The crash host did not play long enough: " + string.Join("\n", errors));
        Assert.NotEqual(0, host.ExitCode);
        Assert.Empty(errors);

        foreach (var file in Directory.GetFiles(dir, "*.json"))
        {
            using var parsed = JsonDocument.Parse(File.ReadAllText(file));
        }

        // the scene's clock ran at real-time pace; lines printed after the kill was asked for only help
        var last = frames[^1];
        var secondBefore = frames.Last(f => f.Seconds <= last.Seconds - 1.0);

        using var again = GameHarness.Start(persistentDirectory: dir);
        again.RunFrames(1);
        Assert.Empty(again.Errors);
        Assert.InRange(again.Get<CoinManager>().currency, secondBefore.Coins, last.Coins + 1);
        // the stats file is written every frame before the frame is printed
        Assert.InRange(SaveManager.LoadCharacterStats().exp, last.Coins, last.Coins + 1);
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(CorruptFiles.Suffix, StringComparison.Ordinal));
    }
}
