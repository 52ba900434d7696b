using System.Diagnostics;
using System.Reflection;

namespace Duskfall.EndToEnd.Support;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameRun(int ExitCode, string StdOut, string StdErr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
}

/// <summary>
/// Starts the built executable. Window runs go through a bash script, under xvfb-run when there is no
/// display, so xdotool in the same script can drive the window.
/// </summary>
public static class GameProcess
{
    public const string XvfbScreen = "-screen 0 1280x1024x24";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string DesktopDll
    {
        get
        {
            var dir = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .First(a => a.Key == "DesktopOutput").Value!;
            var dll = Path.Combine(dir, "Duskfall.dll");
            Assert.True(File.Exists(dll), $"The game is not built at {dll}; build src/Desktop first.");
            return dll;
        }
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs the game without a display of its own (headless, or a usage error).</summary>
    public static GameRun Run(params string[] args) => Run(args, withoutDisplay: false);

    /// <summary>Runs the game; <paramref name="withoutDisplay"/> hides any display from it, <paramref name="environment"/> sets variables for it.</summary>
    public static GameRun Run(string[] args, bool withoutDisplay, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = GameInfo(args, withoutDisplay, environment);
        return Start(info);
    }

    /// <summary>
    /// Runs the game (headless: give <c>--data-dir</c>), sends it <paramref name="signal"/> ("INT", "TERM", ...)
    /// once its log file shows it is under way, and waits for it to end.
    /// </summary>
    public static GameRun RunAndSignal(string[] args, string dataDir, string signal)
    {
        var info = GameInfo(args, withoutDisplay: false, environment: null);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var log = Path.Combine(dataDir, "duskfall.log");
        var until = DateTime.UtcNow + Timeout;
        while (!File.Exists(log) && !process.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
        // the log opens while the scene is built; let play begin
        Thread.Sleep(700);
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, process.Id.ToString() } })!)
            kill.WaitForExit();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not stop within {Timeout.TotalSeconds} s of SIG{signal}.");
        }
        Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(15));
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static ProcessStartInfo GameInfo(string[] args, bool withoutDisplay, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(Dotnet) { ArgumentList = { DesktopDll } };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (environment != null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        return info;
    }

    /// <summary>Runs the game with these variables set, or removed where the value is null.</summary>
    public static GameRun RunWith(string[] args, params (string name, string? value)[] environment)
    {
        var info = new ProcessStartInfo(Dotnet) { ArgumentList = { DesktopDll } };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        return Start(info);
    }

    /// <summary>
    /// Runs the game in a window with <paramref name="args"/>; <paramref name="driver"/> is bash run once the
    /// window shows, with <c>$pid</c> the game's process and <c>$wid</c> its window. With
    /// <paramref name="jobControl"/> the game hears SIGINT and SIGQUIT, which a script's background job ignores.
    /// </summary>
    public static GameRun RunInWindow(string[] args, string? driver = null, bool jobControl = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!hasDisplay && FindOnPath("xvfb-run") == null)
            Assert.Fail("No DISPLAY and no xvfb-run: install Xvfb (apt-get install -y xvfb xdotool) to run the window tests.");
        if (driver != null && FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing: install it (apt-get install -y xdotool) to run the input tests.");

        // the trap stops the game when the script ends early (a failed step, a syntax error), so it cannot
        // outlive the script and hold its output open
        var script = (jobControl ? "set -m\n" : "") + "\"$GAME_DOTNET\" \"$GAME_DLL\" " + string.Join(' ', args.Select(Quote)) + " &\npid=$!\ntrap 'kill -TERM $pid 2>/dev/null' EXIT\n";
        if (driver != null)
            script += "wid=$(xdotool search --sync --name '^Duskfall$' | head -1)\nsleep 0.3\n" + driver + "\n";
        script += "wait $pid\n";

        var info = hasDisplay ? new ProcessStartInfo("bash") : new ProcessStartInfo("xvfb-run") { ArgumentList = { "-a", "-s", XvfbScreen, "bash" } };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        info.Environment["GAME_DOTNET"] = Dotnet;
        info.Environment["GAME_DLL"] = DesktopDll;
        if (environment != null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        return Start(info);
    }

    private static GameRun Start(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {Timeout.TotalSeconds} s.");
        }
        // output stays open while anything the script left behind still holds it: wait a bounded while
        if (!Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(15)))
            Assert.Fail($"The game's output stayed open after its script ended (exit {process.ExitCode}); something it started is still running.");
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
