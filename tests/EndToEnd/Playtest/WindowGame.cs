/*
 * Runs the desktop game as a child process on the session's X display and gathers what it prints.
 * The constructor starts it and routes both output streams to Keep, whose callbacks run on
 * background threads, so the tail and fault list are written and copied out under one lock. A
 * caller ends the run with Quit and then reads ExitCode, which throws while the process still
 * runs. Dispose kills a game that has not exited.
 */
using System.Diagnostics;
using System.Text;
using Duskfall.EndToEnd.Support;

namespace Duskfall.EndToEnd.Playtest;

/// <summary>The game in a window on a display of the test's, its output kept to a bounded tail and a count of fault lines.</summary>
public sealed class WindowGame : IDisposable
{
    private const int TailLines = 200;
    private readonly Process process;
    private readonly Queue<string> tail = new();
    private readonly List<string> faults = new();
    private readonly object gate = new();

    public WindowGame(XSession x, string dumpPath, string dataDir, int seed)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            ArgumentList = { GameProcess.DesktopDll, "--ui-dump", dumpPath, "--data-dir", dataDir, "--seed", seed.ToString() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = x.Display;
        // With this variable inherited, a windowing library could choose Wayland and open the
        // window where xdotool on the X display cannot reach it.
        info.Environment.Remove("WAYLAND_DISPLAY");
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>Error lines and exception traces the game printed, at most a few dozen.</summary>
    public IReadOnlyList<string> Faults
    {
        get { lock (gate) return faults.ToList(); }
    }

    public string Tail
    {
        get { lock (gate) return string.Join('\n', tail); }
    }

    /// <summary>Asks the game to quit as a session's end would (SIGTERM) and waits for it.</summary>
    public bool Quit(TimeSpan wait)
    {
        if (process.HasExited) return true;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) kill.WaitForExit();
        if (process.WaitForExit(wait))
        {
            // The timed wait can return before the last output callbacks have run; this overload
            // also waits for both streams to end, so Tail and Faults are complete afterwards.
            process.WaitForExit();
            return true;
        }
        // On a timeout the game is left running, and Dispose ends it.
        return false;
    }

    private void Keep(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line == null) return;
        lock (gate)
        {
            tail.Enqueue(line);
            if (tail.Count > TailLines) tail.Dequeue();
            // The first 40 matching lines are kept, since the earliest fault usually explains the
            // later ones.
            if (faults.Count < 40 && (line.Contains("[error]", StringComparison.OrdinalIgnoreCase) || line.Contains("Exception", StringComparison.Ordinal) || line.Contains("Unhandled", StringComparison.Ordinal)))
                faults.Add(line);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    public override string ToString()
    {
        var b = new StringBuilder();
        b.Append(process.HasExited ? $"exit {process.ExitCode}" : "still running").Append("\n--- last lines\n").Append(Tail);
        return b.ToString();
    }
}
