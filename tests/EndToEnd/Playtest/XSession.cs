using System.Diagnostics;

namespace Duskfall.EndToEnd.Playtest;

/// <summary>
/// An X display for a long driven run and xdotool on it: the one in DISPLAY, or an Xvfb of its own on a free
/// number, stopped at the end. The game and every xdotool call get the same display.
/// </summary>
public sealed class XSession : IDisposable
{
    private readonly Process? xvfb;

    private XSession(string display, Process? server)
    {
        Display = display;
        xvfb = server;
    }

    public string Display { get; }

    public static XSession Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new XSession(display, null);
        var number = Enumerable.Range(140, 200).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var info = new ProcessStartInfo("Xvfb") { ArgumentList = { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" } };
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || DateTime.UtcNow > deadline)
            {
                if (!server.HasExited) server.Kill();
                throw new InvalidOperationException($"Xvfb :{number} did not come up");
            }
            Thread.Sleep(50);
        }
        return new XSession($":{number}", server);
    }

    /// <summary>Runs xdotool with <paramref name="args"/>; its output, or null when it failed or took over <paramref name="seconds"/>.</summary>
    public string? XDo(IEnumerable<string> args, double seconds = 15)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            p.Kill();
            return null;
        }
        return p.ExitCode == 0 ? output.Result : null;
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }
}
