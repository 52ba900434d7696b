using System.Diagnostics;
using Raylib_cs;

namespace Duskfall.Desktop.Window;

/// <summary>
/// Holds the frame rate at a target while it polls the window's events every millisecond or two of the wait.
/// Raylib's own wait polls once at its end, so a click or a key tap that came and went during it was one poll's
/// news and lost; split over many polls, its press and its release are seen apart.
/// </summary>
public sealed class FramePacer(double framesPerSecond)
{
    private const double Slice = 0.0015;
    private readonly double target = 1.0 / framesPerSecond;
    private long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits out the rest of the frame, calling <paramref name="afterPoll"/> after each poll; call after EndDrawing.</summary>
    public void Wait(Action afterPoll)
    {
        while (true)
        {
            var left = target - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) break;
            Raylib.WaitTime(Math.Min(left, Slice));
            Raylib.PollInputEvents();
            afterPoll();
        }
        frameStart = Stopwatch.GetTimestamp();
    }
}
