using System.Numerics;

namespace Duskfall.Engine;

// The ground: the world is flat, so a plane answers "where is the ground" without a collider under every body.
public sealed partial class PhysicsWorld
{
    private float ground;

    /// <summary>Height of the ground plane, for <see cref="RaycastGround"/>; colliders never meet it.</summary>
    public float groundHeight
    {
        get => ground;
        set
        {
            if (float.IsFinite(value)) ground = value;
            else Scene.Log.Warning($"Physics ground height {value} is not finite; kept {ground}.");
        }
    }

    /// <summary>
    /// Where the ray crosses the ground plane within <paramref name="maxDistance"/>, from above or below; false for
    /// a ray that runs level with it or away from it. A ray starting on the plane hits it where it starts.
    /// </summary>
    public bool RaycastGround(Vector3 origin, Vector3 direction, out Vector3 point, float maxDistance = float.PositiveInfinity)
    {
        point = default;
        var len2 = direction.LengthSquared();
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !(len2 > 1e-12f) || !float.IsFinite(len2) || float.IsNaN(maxDistance))
        {
            Scene.Log.Warning($"RaycastGround: origin {origin}, direction {direction} and distance {maxDistance} must be finite, the direction not zero.");
            return false;
        }
        var dir = direction / MathF.Sqrt(len2);
        var above = origin.Y - ground;
        if (above == 0f)
        {
            point = origin;
            return maxDistance >= 0f;
        }
        // level with the plane, or heading away from it
        if (dir.Y == 0f || (above > 0f) == (dir.Y > 0f)) return false;
        var t = -above / dir.Y;
        if (t > maxDistance) return false;
        point = origin + dir * t;
        point.Y = ground;
        return true;
    }
}
