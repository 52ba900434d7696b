using System.Diagnostics;

namespace Duskfall.Desktop.Window;

/// <summary>Real time between frames. A stall (a dragged window, a debugger) counts as at most <see cref="MaxFrameSeconds"/>.</summary>
public sealed class FrameClock
{
    public const float MaxFrameSeconds = 0.1f;
    private const float FirstFrameSeconds = 1f / 60f;
    private long last;

    public int Frames { get; private set; }
    public double ElapsedSeconds => Stopwatch.GetElapsedTime(started).TotalSeconds;
    private readonly long started = Stopwatch.GetTimestamp();

    /// <summary>Seconds since the previous call; the first frame counts as a sixtieth.</summary>
    public float Tick()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = last == 0 ? FirstFrameSeconds : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        Frames++;
        return Math.Clamp(seconds, 0f, MaxFrameSeconds);
    }
}
