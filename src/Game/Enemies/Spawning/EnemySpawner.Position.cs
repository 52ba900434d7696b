using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies.Spawning;

// Where a spawn lands: a random point on one edge of the camera's view, found on the ground, pushed off screen.
public sealed partial class EnemySpawner
{
    /// <summary>The viewport depth the edge point is taken at before it is cast onto the ground.</summary>
    public const float ViewportDepth = 10f;

    /// <summary>A spawn point just outside the main camera's view; bosses come from farther out.</summary>
    public Vector3 GetWorldPosition(bool isBoss)
    {
        var random = scene.Random;
        var side = random.Range(0, 4);
        var along = random.Range(0f, 1f);
        var viewport = side switch
        {
            0 => new Vector3(0f, along, ViewportDepth),
            1 => new Vector3(1f, along, ViewportDepth),
            2 => new Vector3(along, 1f, ViewportDepth),
            _ => new Vector3(along, 0f, ViewportDepth),
        };
        var point = OnGround(viewport);
        var push = isBoss ? random.Range(10f, 25f) : random.Range(4f, 10f);
        point += side switch
        {
            0 => new Vector3(-push, 0f, 0f),
            1 => new Vector3(push, 0f, 0f),
            2 => new Vector3(0f, 0f, push),
            _ => new Vector3(0f, 0f, -push),
        };
        return point;
    }

    private static Vector3 OnGround(Vector3 viewport)
    {
        var camera = Camera.main;
        if (camera == null) return Vector3.Zero;
        var world = camera.ViewportToWorldPoint(viewport);
        var origin = camera.transform.position;
        var direction = world - origin;
        var length = direction.Length();
        if (!(length > 0f)) return world;
        direction /= length;
        // the ground is the plane y = 0
        var cos = direction.Y;
        if (MathF.Abs(cos) < MathF.Max(MathF.Abs(cos) * 0.000001f, 8f * float.Epsilon)) return world;
        var distance = -origin.Y / cos;
        return distance > 0f ? origin + direction * distance : world;
    }
}
