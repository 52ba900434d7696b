using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

/// <summary>
/// The spatial hash and the static grid must find exactly what testing every collider against every other
/// finds; a static collider pairs and answers queries as one without a body always has.
/// </summary>
public class GridAgreementTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };
    /// <summary>
    /// The fixed seed makes a failure repeatable, and xUnit builds a new instance per case, so the
    /// cell sizes start from the same sequence.
    /// </summary>
    private readonly Random random = new(11);
    private readonly List<Collider> all = new();

    /// <summary>
    /// The height range is a fifth of the others: a spread of 30 gives x and z within 15 of zero
    /// but y within 3, which crowds the shapes enough to overlap.
    /// </summary>
    private Vector3 Anywhere(float spread) =>
        new((random.NextSingle() - 0.5f) * spread, (random.NextSingle() - 0.5f) * spread * 0.2f, (random.NextSingle() - 0.5f) * spread);

    private bool markStatic;

    private void Populate(int count, float spread)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = scene.At($"c{i}", Anywhere(spread));
            obj.transform.eulerAngles = new Vector3(random.Next(0, 90), random.Next(0, 360), 0f);
            obj.layer = random.Next(0, 3);
            Collider c = (i % 3) switch
            {
                0 => obj.AddComponent(new SphereCollider { radius = 0.2f + random.NextSingle() * 2f }),
                1 => obj.AddComponent(new BoxCollider { size = new Vector3(0.3f + random.NextSingle() * 3f, 0.5f, 1f) }),
                _ => obj.AddComponent(new CapsuleCollider { radius = 0.3f, height = 1f + random.NextSingle() * 4f, direction = i % 2 * 2 }),
            };
            c.isTrigger = true; // nothing moves, so the step leaves the shapes where the brute force sees them
            // the flag is read at enable; the bodies added next take their colliders back from the static grid
            if (markStatic) c.enabled = false;
            c.isStatic = markStatic;
            c.enabled = true;
            if (i % 4 == 0) obj.AddComponent<Rigidbody>().useGravity = false;
            else if (i % 4 == 1) obj.AddComponent<Rigidbody>().isKinematic = true;
            all.Add(c);
        }
        // a few large ones that the grid does not list per cell
        for (var i = 0; i < 3; i++)
        {
            var slab = scene.Box($"slab{i}", Anywhere(spread), new Vector3(spread * 0.6f, 1f, spread * 0.4f), trigger: true);
            slab.enabled = false;
            slab.isStatic = markStatic;
            slab.enabled = true;
            if (i == 0) slab.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            all.Add(slab);
        }
    }

    /// <summary>
    /// Two colliders without a body, or both on the same body, do not count as a pair, whatever
    /// their shapes do.
    /// </summary>
    private static bool PairCounts(Collider a, Collider b, PhysicsWorld world) =>
        (a.attachedRigidbody != null || b.attachedRigidbody != null) && a.attachedRigidbody != b.attachedRigidbody &&
        !world.GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer) &&
        ShapeTests.Overlaps(a.WorldShape(), b.WorldShape());

    [Theory]
    [InlineData(0.5f, false, 4f)]
    [InlineData(4f, false, 4f)]
    [InlineData(40f, false, 4f)]
    [InlineData(2f, true, 4f)]
    [InlineData(2f, true, 0.5f)] // the slabs are too wide to list cell by cell
    [InlineData(2f, true, 40f)]
    public void Trigger_pairs_and_queries_match_a_brute_force_search(float cellSize, bool statics, float staticCellSize)
    {
        scene.Physics.CellSize = cellSize;
        scene.Physics.StaticCellSize = staticCellSize;
        markStatic = statics;
        scene.Physics.IgnoreLayerCollision(1, 2);
        Populate(300, 30f);
        scene.Step(0.02f);

        var expectedPairs = 0;
        for (var i = 0; i < all.Count; i++)
        for (var j = i + 1; j < all.Count; j++)
            if (PairCounts(all[i], all[j], scene.Physics)) expectedPairs++;
        Assert.True(expectedPairs > 50, $"only {expectedPairs} pairs");
        Assert.Equal(expectedPairs, scene.Physics.TriggerPairCount);
        if (statics) Assert.True(scene.Physics.StaticColliderCount > 100);

        // some colliders come and go after the step: queries must see that at once
        for (var i = 0; i < 20; i++) all[i * 7].enabled = false;
        Populate(30, 30f);

        var found = new List<Collider>();
        for (var q = 0; q < 200; q++)
        {
            var centre = Anywhere(30f);
            var radius = random.NextSingle() * 5f;
            var mask = q % 5 == 0 ? LayerMask.GetMask(1) : ~0;
            scene.Physics.OverlapSphere(centre, radius, found, mask);
            var query = ShapeData.Sphere(centre, radius);
            var expected = all.Where(c => c.enabled && (mask & (1 << c.gameObject.layer)) != 0 && ShapeTests.Overlaps(query, c.WorldShape()));
            Assert.Equal(expected.Select(c => c.name).Order(), found.Names());

            var from = Anywhere(40f);
            var dir = Vector3.Normalize(Anywhere(1f) + new Vector3(0f, 0.01f, 0f));
            var best = float.PositiveInfinity;
            foreach (var c in all.Where(c => c.enabled))
                if (RayTests.Ray(c.WorldShape(), from, dir, out var t, out _) && t < best) best = t;
            var hit = scene.Physics.Raycast(from, dir, out var info);
            Assert.Equal(float.IsFinite(best), hit);
            if (hit) Assert.Equal(best, info.distance, 1e-3f);

            var sweep = random.NextSingle();
            best = float.PositiveInfinity;
            foreach (var c in all.Where(c => c.enabled))
                if (RayTests.Sweep(c.WorldShape(), sweep, from, dir, out var t) && t < best) best = t;
            hit = scene.Physics.SphereCast(from, sweep, dir, out info);
            Assert.Equal(float.IsFinite(best), hit);
            if (hit) Assert.Equal(best, info.distance, 1e-3f);
        }
    }
}
