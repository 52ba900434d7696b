/*
 * Guards the physics world against per-step garbage, which would bring collection pauses into
 * play. Each test builds a scene, runs a local function enough times for internal buffers to reach
 * their full size, then compares the thread's allocated bytes before and after a further run. The
 * first test loads a moving world with contacts, triggers, pooled statics and queries; the second
 * recycles colliders in a halted world and then checks that queries still find them.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_busy_step_and_its_queries_allocate_nothing_once_warm()
    {
        var scene = new Scene { RethrowExceptions = true };
        scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // A fixed seed gives the same layout on each run, so the warm-up meets the same load.
        var random = new Random(5);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(random.NextSingle() * 30f, 0.5f + random.NextSingle(), random.NextSingle() * 30f);
            var obj = scene.At($"e{i}", at);
            if (i % 3 == 0) obj.AddComponent(new CapsuleCollider { radius = 0.4f, height = 1.6f });
            else if (i % 3 == 1) obj.AddComponent(new BoxCollider { size = new Vector3(0.8f) });
            else obj.AddComponent(new SphereCollider());
            bodies.Add(obj.AddComponent<Rigidbody>());
            scene.Sphere($"p{i}", new Vector3(random.NextSingle() * 30f, 0.5f, random.NextSingle() * 30f), trigger: true);
        }
        // scenery filed once, some of it coming and going and moved as a pool would
        var scenery = new List<Collider>();
        for (var i = 0; i < 100; i++)
        {
            var obj = scene.CreateObject($"s{i}");
            // Kept inactive until position and static flag are set, since a static is filed from
            // the state it has when enabled.
            obj.SetActive(false);
            obj.transform.position = new Vector3(random.NextSingle() * 30f, 0.5f, random.NextSingle() * 30f);
            Collider c = i % 2 == 0 ? new SphereCollider { radius = 0.5f + i % 3 } : new BoxCollider { size = new Vector3(1f + i % 4, 1f, 1f), isTrigger = true };
            c.isStatic = true;
            obj.AddComponent(c);
            obj.SetActive(true);
            scenery.Add(c);
        }
        var found = new List<Collider>(64);
        var array = new Collider[8];
        // Called directly and not through a delegate, with the list and array made outside, so the
        // harness adds no allocations of its own.
        void Frame(int n)
        {
            foreach (var rb in bodies) rb.velocity = new Vector3(MathF.Sin(n * 0.1f), 0f, MathF.Cos(n * 0.1f)) * 3f;
            // Each frame moves one pooled item and refiles another 50 places on. At n = 200, item
            // 0 goes to (20, 0.5, 20) and item 50 is refiled where it stands.
            var moved = scenery[n % scenery.Count];
            moved.gameObject.SetActive(false);
            moved.transform.position = new Vector3(n * 7 % 30, 0.5f, n * 13 % 30);
            moved.gameObject.SetActive(true);
            scenery[(n + 50) % scenery.Count].Refile();
            scene.Step(0.02f);
            foreach (var rb in bodies)
            {
                scene.Physics.OverlapSphere(rb.position, 1.5f, found);
                scene.Physics.OverlapSphereNonAlloc(rb.position, 1.5f, array);
            }
            scene.Physics.Raycast(new Vector3(0f, 5f, 0f), new Vector3(1f, -0.1f, 1f), out _, 100f);
            scene.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, new Vector3(1f, 0f, 1f), out _, 100f);
        }

        for (var n = 0; n < 200; n++) Frame(n); // buffers grow while the first contacts form
        // The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 200; n < 250; n++) Frame(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without enough contacts and trigger pairs, the zero above could come from an idle world.
        Assert.True(scene.Physics.ContactCount > 100 && scene.Physics.TriggerPairCount > 10);
    }

    [Fact]
    public void Colliders_coming_and_going_while_the_world_is_halted_keep_their_slots_and_answer_queries()
    {
        var scene = new Scene { RethrowExceptions = true };
        var pool = new List<GameObject>();
        for (var i = 0; i < 40; i++)
        {
            var obj = scene.At($"c{i}", new Vector3(i * 3f, 0.5f, 0f));
            obj.AddComponent<SphereCollider>();
            if (i % 2 == 0) obj.AddComponent<Rigidbody>().useGravity = false;
            pool.Add(obj);
        }
        scene.Step(0.02f);
        scene.Physics.halted = true;
        void Churn(int n)
        {
            var obj = pool[n % pool.Count];
            obj.SetActive(false);
            // The pool holds 40 objects, so object k returns to its own x = 3k each time, which
            // the queries at the end rely on.
            obj.transform.position = new Vector3(n % 40 * 3f, 0.5f, 0f);
            obj.SetActive(true);
            scene.Step(0.02f);
        }
        // Ten rounds of the pool to warm up, then fifty measured.
        for (var n = 0; n < 400; n++) Churn(n);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 400; n < 2400; n++) Churn(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var found = new List<Collider>();
        scene.Physics.OverlapSphere(new Vector3(30f, 0.5f, 0f), 0.5f, found);
        // Object 10 has a body and object 11, checked after the halt ends, has none, so both kinds
        // are covered.
        Assert.Equal([pool[10].GetComponent<SphereCollider>()!], found);
        scene.Physics.halted = false;
        scene.Step(0.02f);
        found.Clear();
        scene.Physics.OverlapSphere(new Vector3(33f, 0.5f, 0f), 0.5f, found);
        Assert.Equal([pool[11].GetComponent<SphereCollider>()!], found);
    }
}
