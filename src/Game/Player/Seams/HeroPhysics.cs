using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Player.Seams;

/// <summary>Stands in for the engine's physics queries until the physics layer lands: nothing is ever found.</summary>
public static class HeroPhysics
{
    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> within the sphere; returns their count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        return 0;
    }
}
