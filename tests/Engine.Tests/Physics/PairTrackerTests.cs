/*
 * Feeds a PairTracker two steps of generated id pairs and checks which ones it reports as new and
 * which as carried over. Add collects the pairs of a step, and Finish closes it, filling the list
 * of new pairs and calling back with the present and previous number of a continuing one.
 */
namespace Duskfall.Engine.Tests.Physics;

public class PairTrackerTests
{
    // ids as a long game hands them out: small ones, and ones whose bits reach every digit of the sort
    [Theory]
    [InlineData(1u, 3_000u)]
    [InlineData(1_000u, 5_000u)]
    [InlineData(4_000_000u, 4_300_000u)]
    [InlineData(1u, 4_000_000_000u)]
    public void Pairs_seen_both_steps_carry_their_numbers_and_new_ones_begin(uint lowest, uint highest)
    {
        var scene = new Scene { RethrowExceptions = true };
        // Two colliders serve for all the pairs, so it is the ids that must tell pairs apart.
        var a = scene.CreateObject("a").AddComponent<SphereCollider>();
        var b = scene.CreateObject("b").AddComponent<SphereCollider>();
        var random = new Random((int)(lowest ^ highest));
        var keys = new HashSet<(uint, uint)>();
        while (keys.Count < 3_000)
        {
            uint x = Id(random, lowest, highest), y = Id(random, lowest, highest);
            if (x != y) keys.Add((Math.Min(x, y), Math.Max(x, y)));
        }
        var all = keys.ToList();
        // Of 3,000 pairs, the first step takes 2,000 and the second 2,000, with the 1,000 at i % 3
        // == 2 in both. The second list is shuffled so that positions do not line up.
        var first = all.Where((_, i) => i % 3 != 0).ToList();
        var second = all.Where((_, i) => i % 3 != 1).OrderBy(_ => random.Next()).ToList();

        var tracker = new PairTracker();
        var began = new List<ColliderPair>();
        // the number each pair carries is its place in the list of its step, and either side may come first
        for (var i = 0; i < first.Count; i++) tracker.Add(a, first[i].Item2, b, first[i].Item1, i);
        tracker.Finish(began, null);
        Assert.Equal(first.Count, began.Count);

        began.Clear();
        var carried = new Dictionary<int, int>();
        // Ids go in smaller first here but larger first in the first step, and must still match.
        for (var i = 0; i < second.Count; i++) tracker.Add(a, second[i].Item1, b, second[i].Item2, i);
        tracker.Finish(began, null, (now, last) => carried.Add(now, last));

        var both = second.Where(first.Contains).ToList();
        Assert.Equal(second.Count - both.Count, began.Count);
        Assert.Equal(both.Count, carried.Count);
        foreach (var (now, last) in carried) Assert.Equal(second[now], first[last]);
        Assert.Equal(second.Count, tracker.Count);
    }

    private static uint Id(Random random, uint lowest, uint highest) => lowest + (uint)(random.NextDouble() * (highest - lowest));
}
