using System.Diagnostics;

namespace Duskfall.Desktop.Headless;

/// <summary>
/// Wall time of each frame, counted in a histogram of fixed size so a run of any length costs the same memory
/// and recording never allocates. Mean and maximum are exact; a percentile is the upper edge of its bucket,
/// within 1/<see cref="SubBuckets"/> (about 1.6%) above the true frame time.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Buckets per doubling of the frame time.</summary>
    public const int SubBuckets = 64;
    private const int SubBits = 6;
    // 2^46 stopwatch ticks is more than 19 hours at a nanosecond tick: longer frames share the last bucket
    private const int Octaves = 46 - SubBits + 1;

    private readonly long[] counts = new long[Octaves * SubBuckets];
    private double sum;
    private long max;

    public long Count { get; private set; }

    public void Record(long elapsedTicks)
    {
        if (elapsedTicks < 0) elapsedTicks = 0;
        counts[Bucket(elapsedTicks)]++;
        Count++;
        sum += elapsedTicks;
        if (elapsedTicks > max) max = elapsedTicks;
    }

    public double MeanMs => Count == 0 ? 0 : ToMs(sum / Count);

    public double MaxMs => ToMs(max);

    /// <summary>The frame time that <paramref name="fraction"/> of frames stay within (nearest rank), never above the maximum.</summary>
    public double PercentileMs(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (var b = 0; b < counts.Length; b++)
        {
            seen += counts[b];
            // the last bucket is open-ended: the maximum is the only edge it has
            if (seen >= rank) return ToMs(b == counts.Length - 1 ? max : Math.Min(UpperEdge(b), max));
        }
        return ToMs(max);
    }

    // the first octave holds 0..63 ticks one per bucket; each later one splits [2^k, 2^(k+1)) into 64 equal parts
    internal static int Bucket(long ticks)
    {
        if (ticks < SubBuckets) return (int)ticks;
        var octave = 63 - System.Numerics.BitOperations.LeadingZeroCount((ulong)ticks) - SubBits + 1;
        if (octave >= Octaves) return Octaves * SubBuckets - 1;
        var sub = (int)(ticks >> (octave - 1)) - SubBuckets;
        return octave * SubBuckets + sub;
    }

    internal static long UpperEdge(int bucket)
    {
        var octave = bucket / SubBuckets;
        var sub = bucket % SubBuckets;
        if (octave == 0) return sub;
        return ((long)(SubBuckets + sub + 1) << (octave - 1)) - 1;
    }

    private static double ToMs(double t) => t * 1000.0 / Stopwatch.Frequency;
}
