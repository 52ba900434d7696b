/*
 * Fixes the random sequences that seeded runs depend on, and the range rules that callers rely on.
 * RandomSource is checked against known outputs, ScriptedRandom against the values queued in it,
 * and Rng against the generator held by the current scene. The sequence tests compare draw by
 * draw, so a changed seeding step, or one extra draw inside a method, makes them fail. Loops over
 * random draws use fixed seeds and so give the same result on each run.
 */
namespace Duskfall.Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void The_generator_is_xoshiro128_starstar_and_its_seeding_is_pinned()
    {
        // published reference output for the state {1, 2, 3, 4}, shifted like Next()
        var reference = new RandomSource(1, 2, 3, 4);
        // Next drops the lowest of the 32 bits, which leaves a value that fits a non-negative int.
        // The expected numbers are therefore the raw outputs shifted by one.
        Assert.Equal([11520 >> 1, 0, 5927040 >> 1, 70819200 >> 1, 2031721883 >> 1], Draw(reference, 5));

        // seeds go through SplitMix64; these values must never change, or saved seeds replay differently
        Assert.Equal([847552733, 711557504, 317290896, 534113876, 358379603], Draw(new RandomSource(1), 5));
        Assert.Equal([1868857902, 1292127930, 1438378417, 1643164162, 776655981], Draw(new RandomSource(0), 5));
        Assert.Equal([1385325887, 292690808, 355711162, 1148886301, 1314231930], Draw(new RandomSource(-7), 5));
    }

    /// <summary>
    /// Select is lazy but ToArray runs it in order, so the array holds the draws in the sequence
    /// they were made.
    /// </summary>
    private static int[] Draw(RandomSource r, int n) => Enumerable.Range(0, n).Select(_ => r.Next()).ToArray();

    [Fact]
    public void The_same_seed_gives_the_same_mixed_sequence_and_forks_stay_reproducible()
    {
        // Ints, floats and vectors take turns, so kinds that use up different numbers of raw draws
        // would push later values out of step if one of them changed.
        static string Run(RandomSource r) =>
            string.Join(",", Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? r.Range(0, 101).ToString() : i % 3 == 1 ? r.Range(-2f, 5f).ToString("R") : r.onUnitSphere.ToString()));
        Assert.Equal(Run(new RandomSource(42)), Run(new RandomSource(42)));
        Assert.NotEqual(Run(new RandomSource(42)), Run(new RandomSource(43)));
        // Two forks of equal parents must agree. Nothing here compares a fork with its own parent.
        Assert.Equal(Draw(new RandomSource(5).Fork(), 10), Draw(new RandomSource(5).Fork(), 10));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(0, 101)]
    public void Int_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var r = new RandomSource(7);
        // One slot more than there are valid results, so that a draw equal to max would be counted
        // and not run off the array. For -5 to 5 that is 11 slots, and the last must stay 0.
        var seen = new int[max - min + 1];
        // About 200 draws fall on each value, so with this seed an empty slot means the value
        // cannot be reached.
        for (var i = 0; i < 200 * (max - min); i++) seen[r.Range(min, max) - min]++;
        Assert.Equal(0, seen[^1]);
        Assert.All(seen[..^1], count => Assert.True(count > 0));
    }

    [Fact]
    public void Empty_and_extreme_int_ranges()
    {
        var r = new RandomSource(3);
        Assert.Equal(5, r.Range(5, 5));
        // An empty or reversed range returns its lower argument and does not throw.
        Assert.Equal(5, r.Range(5, 2));
        for (var i = 0; i < 100; i++)
        {
            // The width of this range is 2³² - 1, which overflows an int subtraction.
            var v = r.Range(int.MinValue, int.MaxValue);
            Assert.True(v < int.MaxValue);
        }
        Assert.InRange(r.Next(10), 0, 9);
    }

    [Fact]
    public void Real_ranges_include_both_ends_exactly()
    {
        var r = new ScriptedRandom();
        // Feeds raw bits below the range code: all zeros must give the lower end and all ones the
        // upper end.
        r.EnqueueBits(0u, uint.MaxValue, 0u, uint.MaxValue, uint.MaxValue);
        Assert.Equal(-0.1f, r.Range(-0.1f, 0.3f));
        // Compared without tolerance because min + (max - min) can round to a neighbour of max in
        // float.
        Assert.Equal(0.3f, r.Range(-0.1f, 0.3f));
        Assert.Equal(2f, r.Range(2f, 7f));
        Assert.Equal(7f, r.Range(2f, 7f));
        Assert.Equal(1f, r.value);

        var seeded = new RandomSource(11);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(seeded.Range(-0.1f, 0.3f), -0.1f, 0.3f);
            Assert.InRange(seeded.value, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-3.7f)]
    [InlineData(1e6f)]
    public void A_range_of_one_value_returns_it(float a)
    {
        var r = new RandomSource(1);
        // Interpolating between two equal ends must not drift by a rounding step, whatever was
        // drawn.
        for (var i = 0; i < 20; i++) Assert.Equal(a, r.Range(a, a));
    }

    [Fact]
    public void Vector_draws_stay_in_their_shapes()
    {
        var r = new RandomSource(9);
        for (var i = 0; i < 2000; i++)
        {
            // The small tolerance allows for float error in the length, not for points outside the
            // shape.
            Assert.True(r.insideUnitCircle.Length() <= 1.00001f);
            Assert.True(r.insideUnitSphere.Length() <= 1.00001f);
            Assert.InRange(r.onUnitSphere.Length(), 0.9999f, 1.0001f);
        }
    }

    [Fact]
    public void Scripted_values_come_out_in_order_then_the_seeded_sequence_takes_over()
    {
        // Ints and floats wait in separate queues, so the order between the two calls to Enqueue
        // does not matter, only the order within each kind.
        var scripted = new ScriptedRandom(seed: 4).Enqueue(100, 0, 250).Enqueue(0.25f, 1f);
        Assert.Equal(100, scripted.Range(0, 101));
        Assert.Equal(0, scripted.Next());
        Assert.Equal(250, scripted.Range(0, 10)); // as queued, even outside the range
        Assert.Equal(0.25f, scripted.Range(-40f, 30f));
        Assert.Equal(1f, scripted.value);
        Assert.Equal(0, scripted.PendingInts + scripted.PendingFloats);

        var plain = new RandomSource(4);
        // Taking queued values must not advance the seeded sequence: after five of them, the next
        // draw still equals the first of a fresh source with the same seed.
        Assert.Equal(plain.Range(0, 1000), scripted.Range(0, 1000));
        Assert.Equal(plain.Range(0f, 1f), scripted.Range(0f, 1f));
    }

    [Fact]
    public void Rng_draws_from_the_scene_of_this_thread()
    {
        // Constructing the scene is all it takes for Rng to find it on this thread.
        var scene = new Scene { Random = new ScriptedRandom().Enqueue(37).Enqueue(0.5f) };
        Assert.Equal(37, Rng.Range(0, 101));
        Assert.Equal(0.5f, Rng.Range(0f, 1f));
        var expected = new RandomSource(1).Range(0, 1000);
        scene.Random = new RandomSource(1);
        // Rng looks up the scene's generator on each call, so replacing it takes effect at once.
        Assert.Equal(expected, Rng.Range(0, 1000));
    }
}
