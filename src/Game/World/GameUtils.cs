using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.World;

/// <summary>Two world helpers of placements and mini-games.</summary>
public static class GameUtils
{
    /// <summary>How far along the ray the spot lies when the ray never meets the ground.</summary>
    public const float FallbackDistance = 50f;

    [ThreadStatic] private static List<Collider>? found;

    /// <summary>Switches off every object with a collider on the "Enviro" layer within <paramref name="radius"/>, to clear a mini-game's footprint.</summary>
    public static void FindEnviroAndDisable(Vector3 position, float radius)
    {
        var list = found ??= new List<Collider>(64);
        list.Clear();
        Physics.OverlapSphere(position, radius, list, Layers.Mask(Layers.Enviro));
        foreach (var c in list)
        {
            // a scenery piece's collider may sit on a child: switch off the pooled object itself
            var obj = c.gameObject;
            for (var t = obj.transform; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Scenery>() == null) continue;
                obj = t.gameObject;
                break;
            }
            obj.SetActive(false);
        }
        list.Clear();
    }

    /// <summary>
    /// A random point of the ground the main camera sees, at least <paramref name="margin"/> of the screen from each
    /// edge; 50 units along the ray when it meets no ground, and the origin without a camera.
    /// </summary>
    public static Vector3 SpawnInVisibleAreaWithMargin(float margin)
    {
        var camera = Camera.main;
        if (camera == null) return Vector3.Zero;
        var random = camera.scene.Random;
        var u = random.Range(margin, 1f - margin);
        var v = random.Range(margin, 1f - margin);
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(u, v));
        return Physics.RaycastGround(origin, direction, out var point) ? point : origin + direction * FallbackDistance;
    }
}
