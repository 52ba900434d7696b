/*
 * Feeds FrameTimes synthetic Stopwatch ticks and checks the figures it derives. The first test
 * keeps the same ticks in a sorted list and compares percentiles, maximum and mean against it. The
 * others cover allocation, extreme values and an empty run.
 */
using System.Diagnostics;
using Duskfall.Desktop.Headless;

namespace Duskfall.EndToEnd.Host;

public sealed class FrameTimesTests
{
    [Fact]
    public void Percentiles_from_the_histogram_stay_within_a_bucket_of_the_exact_ones()
    {
        var times = new FrameTimes();
        var exact = new List<long>();
        var random = new Random(3);
        for (var i = 0; i < 20_000; i++)
        {
            // mostly quick frames, a long tail, a few stalls and some tiny ones
            var ticks = i % 500 == 0 ? random.NextInt64(1_000_000_000, 5_000_000_000) : i % 7 == 0 ? random.Next(0, 80) : random.Next(50_000, 3_000_000);
            times.Record(ticks);
            exact.Add(ticks);
        }
        exact.Sort();

        foreach (var fraction in new[] { 0.0, 0.5, 0.9, 0.99, 0.999, 1.0 })
        {
            // Nearest rank, counted from 1: 0.5 of 20,000 gives rank 10,000, so index 9,999.
            // Fraction 0.0 gives rank 0, which is raised to 1 to keep the index off -1.
            var rank = Math.Max(1, (int)Math.Ceiling(fraction * exact.Count));
            var truth = ToMs(exact[rank - 1]);
            var got = times.PercentileMs(fraction);
            // The histogram may answer up to one sub-bucket's share plus a tick too high, but not
            // too low.
            Assert.InRange(got, truth, truth * (1 + 1.0 / FrameTimes.SubBuckets) + ToMs(1));
        }
        Assert.Equal(ToMs(exact[^1]), times.MaxMs, 9);
        Assert.Equal(ToMs(exact.Average()), times.MeanMs, 6);
    }

    [Fact]
    public void A_run_of_any_length_records_without_allocating_and_copes_with_frames_longer_than_the_histogram()
    {
        var times = new FrameTimes();
        times.Record(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000_000; i++) times.Record(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        times.Record(long.MaxValue);
        times.Record(-5);
        // 1 + 1,000,000 + 2: the negative time counts as a frame too.
        Assert.Equal(1_000_003, times.Count);
        Assert.Equal(ToMs(long.MaxValue), times.PercentileMs(1.0), 3);
    }

    [Fact]
    public void No_frames_give_zero_figures() =>
        Assert.Equal((0.0, 0.0, 0.0), (new FrameTimes().MeanMs, new FrameTimes().MaxMs, new FrameTimes().PercentileMs(0.99)));

    private static double ToMs(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
