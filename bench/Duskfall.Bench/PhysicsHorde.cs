using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Bench;

/// <summary>
/// The physics benchmarks' scene: bodies and as many trigger spheres spread over an area that grows with their
/// number, so density, and the work per body, stays the same. Each body swings back and forth around its home,
/// so contacts and trigger pairs keep beginning and ending.
/// </summary>
internal sealed class PhysicsHorde
{
    public const float BodiesPerSquareUnit = 0.25f;
    private const float Radius = 0.5f;
    private const float QueryRadius = 1.5f;

    private readonly Rigidbody[] bodies;
    private readonly Vector3[] homes;
    private readonly Vector3[] swings;
    private readonly List<Collider> found = new(64);
    private int frame;

    public PhysicsHorde(int count)
    {
        Scene = new Scene();
        Random = new RandomSource(1);
        Side = MathF.Sqrt(count / BodiesPerSquareUnit);
        bodies = new Rigidbody[count];
        homes = new Vector3[count];
        swings = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var body = Scene.CreateObject("enemy");
            body.transform.position = homes[i] = Anywhere();
            body.AddComponent<SphereCollider>().radius = Radius;
            var rb = body.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            bodies[i] = rb;
            var angle = Random.Range(0f, MathF.Tau);
            swings[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.5f;

            var pickup = Scene.CreateObject("pickup");
            pickup.transform.position = Anywhere();
            var trigger = pickup.AddComponent<SphereCollider>();
            trigger.radius = Radius;
            trigger.isTrigger = true;
        }
    }

    public Scene Scene { get; }

    /// <summary>Layers the per-body queries look at; the bodies and triggers are on layer 0.</summary>
    public int QueryMask { get; init; } = ~0;
    public RandomSource Random { get; }

    /// <summary>Edge of the square the bodies live on, centred on the origin.</summary>
    public float Side { get; }

    public Vector3 Anywhere() => new(Random.Range(-Side / 2f, Side / 2f), Radius, Random.Range(-Side / 2f, Side / 2f));

    /// <summary>Lets the first overlaps settle and every buffer grow to its working size.</summary>
    public void Settle()
    {
        for (var i = 0; i < 100; i++) StepAndQuery();
    }

    public int StepAndQuery()
    {
        frame++;
        var phase = MathF.Sin(frame * 0.05f);
        for (var i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            rb.velocity = (homes[i] + swings[i] * phase - rb.position) * 2f;
        }
        Scene.Step(0.02f);
        var total = 0;
        var physics = Scene.Physics;
        for (var i = 0; i < bodies.Length; i++) total += physics.OverlapSphere(bodies[i].position, QueryRadius, found, QueryMask);
        return total;
    }
}
