using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duskfall.Engine;

namespace Duskfall.Bench;

/// <summary>
/// One physics step plus one sphere query per body, as a horde's frame would do it. Bodies and static trigger
/// spheres are spread over an area that grows with their number, so density, and the work per body, stays the
/// same: the cost per body should not grow with the count. Each body swings back and forth around its home, so
/// contacts and trigger pairs keep beginning and ending.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class PhysicsBenchmark
{
    private const float BodiesPerSquareUnit = 0.25f;
    private const float Radius = 0.5f;
    private const float QueryRadius = 1.5f;

    private Scene scene = null!;
    private Rigidbody[] bodies = null!;
    private Vector3[] homes = null!;
    private Vector3[] swings = null!;
    private readonly List<Collider> found = new(64);
    private int frame;

    [Params(250, 1000, 2000, 4000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        var random = new RandomSource(1);
        var side = MathF.Sqrt(Bodies / BodiesPerSquareUnit);
        bodies = new Rigidbody[Bodies];
        homes = new Vector3[Bodies];
        swings = new Vector3[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            var body = scene.CreateObject("enemy");
            body.transform.position = homes[i] = Anywhere(random, side);
            body.AddComponent<SphereCollider>().radius = Radius;
            var rb = body.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            bodies[i] = rb;
            var angle = random.Range(0f, MathF.Tau);
            swings[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.5f;

            var pickup = scene.CreateObject("pickup");
            pickup.transform.position = Anywhere(random, side);
            var trigger = pickup.AddComponent<SphereCollider>();
            trigger.radius = Radius;
            trigger.isTrigger = true;
        }
        // let the first overlaps settle and every buffer grow to its working size
        for (var i = 0; i < 100; i++) StepAndQuery();
    }

    private static Vector3 Anywhere(RandomSource random, float side) =>
        new(random.Range(-side / 2f, side / 2f), Radius, random.Range(-side / 2f, side / 2f));

    [Benchmark]
    public int StepAndQuery()
    {
        frame++;
        var phase = MathF.Sin(frame * 0.05f);
        for (var i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            rb.velocity = (homes[i] + swings[i] * phase - rb.position) * 2f;
        }
        scene.Step(0.02f);
        var total = 0;
        var physics = scene.Physics;
        for (var i = 0; i < bodies.Length; i++) total += physics.OverlapSphere(bodies[i].position, QueryRadius, found);
        return total;
    }
}
