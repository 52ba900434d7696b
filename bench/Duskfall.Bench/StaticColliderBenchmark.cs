using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duskfall.Engine;

namespace Duskfall.Bench;

/// <summary>
/// The 1,000-body row of <see cref="PhysicsBenchmark"/> with 500 static colliders spread over the same ground.
/// <see cref="Scenery.World"/> is furnished as the game means to be: half solid rocks, trees and walls the
/// bodies walk into, half interaction volumes of radius 1.5 on a layer the bodies do not pair with.
/// <see cref="Scenery.Pairing"/> makes every one a volume of radius 1.5 the bodies do pair with, the worst case;
/// <see cref="Scenery.WorldNotStatic"/> is the world set without the static mark, read again every step.
/// The queries are of every layer, as in <see cref="PhysicsBenchmark"/>, or only of the horde's own, as the game's
/// are (its queries look for enemies, minions or free ground).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class StaticColliderBenchmark
{
    public enum Scenery { None, World, Pairing, WorldNotStatic }

    private const int Bodies = 1000;
    private const int Statics = 500;
    private const int SceneryLayer = 8;
    private const int InteractionLayer = 9;

    private PhysicsHorde horde = null!;

    [Params(Scenery.None, Scenery.World, Scenery.Pairing, Scenery.WorldNotStatic)]
    public Scenery Set { get; set; }

    [Params(false, true)]
    public bool HordeLayerQueries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        horde = new PhysicsHorde(Bodies) { QueryMask = HordeLayerQueries ? 1 : ~0 };
        var scene = horde.Scene;
        // interaction objects meet only the hero's layer, which the horde is not on
        for (var layer = 0; layer < 32; layer++) scene.Physics.IgnoreLayerCollision(InteractionLayer, layer, layer != InteractionLayer + 1);
        if (Set != Scenery.None)
            for (var i = 0; i < Statics; i++) Place(scene, i);
        horde.Settle();
    }

    private void Place(Scene scene, int i)
    {
        var random = horde.Random;
        var obj = scene.CreateObject("scenery");
        obj.SetActive(false);
        obj.transform.position = horde.Anywhere();
        obj.transform.eulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
        Collider c;
        if (Set == Scenery.Pairing || i % 2 == 1)
        {
            c = new SphereCollider { radius = 1.5f, isTrigger = true };
            obj.layer = Set == Scenery.Pairing ? 0 : InteractionLayer;
        }
        else
        {
            c = i % 4 == 0
                ? new SphereCollider { radius = random.Range(0.4f, 1f) }
                : new BoxCollider { size = new Vector3(random.Range(1f, 3f), 2f, random.Range(0.5f, 1f)) };
            obj.layer = SceneryLayer;
        }
        c.isStatic = Set != Scenery.WorldNotStatic;
        obj.AddComponent(c);
        obj.SetActive(true);
    }

    [Benchmark]
    public int StepAndQuery() => horde.StepAndQuery();
}
