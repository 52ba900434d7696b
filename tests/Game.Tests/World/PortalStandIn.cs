using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.World;

namespace Duskfall.Game.Tests.World;

/// <summary>A portal pool for tests, until the real portal has one: a copy wins the level when the hero steps in.</summary>
public static class PortalStandIn
{
    public static void AddTo(PoolOwner owner)
    {
        var template = new ObjectTemplate("PortalStandIn", root =>
        {
            root.AddComponent<PooledPortal>();
            root.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(3f, 3f, 3f), center = new Vector3(0f, 1.5f, 0f) });
            root.AddComponent<LevelFinish>();
        });
        owner.poolDictionary[PortalSpawner.PortalTag] = new PoolLine(1);
        owner.tagToPoolDictionary[PortalSpawner.PortalTag] = new Pool { tag = PortalSpawner.PortalTag, objectTemplate = template, size = 0 };
    }
}

/// <summary>Lets the test portal be pooled: a pool only needs the tag and the hand-out call.</summary>
public sealed class PooledPortal : Component, IPooledObject
{
    public string Tag { get; set; } = "";

    public void OnPooled() { }
}
