using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>Whether a sphere at a point meets anything on the given layers.</summary>
public delegate bool FreeSpaceTest(Vector3 position, float radius, int layerMask);

/// <summary>
/// The search for a free spot around a point, shared by everything that places one object near the hero: each
/// tenth of the turn in order, a number of random tries in each, at a random distance up to a radius, on the
/// ground at height 0.
/// </summary>
public static class SafePlacement
{
    /// <summary>Sectors of the full turn the search walks through.</summary>
    public const int Sectors = 10;

    /// <summary>
    /// One pass of the search. True with the first free spot in <paramref name="spot"/>; false when every try is
    /// blocked. <paramref name="isFree"/> answers the free-space test (the physics overlap when null).
    /// </summary>
    public static bool TryFind(Scene scene, Vector3 around, float radius, float checkRadius, int layerMask, int attemptsPerSector,
        out Vector3 spot, FreeSpaceTest? isFree = null)
    {
        var random = scene.Random;
        const float sector = 360f / Sectors;
        for (var s = 0; s < Sectors; s++)
        {
            for (var attempt = 0; attempt < attemptsPerSector; attempt++)
            {
                var angle = random.Range(sector * s, sector * (s + 1)) * (MathF.PI / 180f);
                var distance = random.Range(0f, radius);
                var candidate = new Vector3(around.X + MathF.Cos(angle) * distance, 0f, around.Z + MathF.Sin(angle) * distance);
                if (!IsFree(scene, candidate, checkRadius, layerMask, isFree)) continue;
                spot = candidate;
                return true;
            }
        }
        spot = default;
        return false;
    }

    /// <summary>Whether a sphere at <paramref name="at"/> is clear: <paramref name="isFree"/> answers, or the physics overlap when null.</summary>
    public static bool IsFree(Scene scene, Vector3 at, float radius, int layerMask, FreeSpaceTest? isFree) =>
        isFree != null ? isFree(at, radius, layerMask) : !scene.Physics.CheckSphere(at, radius, layerMask);
}
