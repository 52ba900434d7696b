using System.Diagnostics;

namespace Duskfall.Desktop.Headless;

/// <summary>Wall time of each frame, kept in a buffer sized before the run so recording never allocates.</summary>
public sealed class FrameTimes
{
    private readonly long[] ticks;

    public FrameTimes(int capacity) => ticks = new long[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Record(long elapsedTicks)
    {
        if (Count < ticks.Length) ticks[Count++] = elapsedTicks;
    }

    public double MeanMs
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (var i = 0; i < Count; i++) sum += ticks[i];
            return ToMs(sum / Count);
        }
    }

    public double MaxMs
    {
        get
        {
            long max = 0;
            for (var i = 0; i < Count; i++) max = Math.Max(max, ticks[i]);
            return ToMs(max);
        }
    }

    /// <summary>The frame time that <paramref name="fraction"/> of frames stay within (nearest rank). Sorts a copy.</summary>
    public double PercentileMs(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = ticks.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count) - 1;
        return ToMs(sorted[Math.Clamp(rank, 0, Count - 1)]);
    }

    private static double ToMs(double t) => t * 1000.0 / Stopwatch.Frequency;
}
