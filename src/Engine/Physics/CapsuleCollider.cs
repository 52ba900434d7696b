using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A capsule: a cylinder of <see cref="height"/> (end caps included) with hemispheres at its ends, along a local
/// axis. The radius is scaled by the larger of the two cross-axis scales, the height by the axis scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;
    public float radius = 0.5f;
    /// <summary>Full length from tip to tip; a height below twice the radius makes a sphere.</summary>
    public float height = 2f;
    /// <summary>The local axis of the capsule: 0 for x, 1 for y, 2 for z.</summary>
    public int direction = 1;

    internal override void BuildShape(ref ShapeData shape, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var dir = direction;
        if ((uint)dir > 2)
        {
            WarnOnce($"direction {dir} is not 0, 1 or 2; using 1 (y).");
            dir = 1;
        }
        var r = radius;
        var h = height;
        if (!(r >= 0f) || !(h >= 0f))
        {
            WarnOnce($"radius {r} and height {h} must be non-negative numbers; using 0 for a bad one.");
            if (!(r >= 0f)) r = 0f;
            if (!(h >= 0f)) h = 0f;
        }
        var a = Vector3.Abs(scale);
        var axial = dir == 0 ? a.X : dir == 1 ? a.Y : a.Z;
        var radial = dir == 0 ? MathF.Max(a.Y, a.Z) : dir == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        var worldRadius = r * radial;
        var halfSegment = MathF.Max(0f, h * axial * 0.5f - worldRadius);
        var local = dir == 0 ? Vector3.UnitX : dir == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var axis = (rotation.IsIdentity ? local : Vector3.Transform(local, rotation)) * halfSegment;
        shape.SetCapsule(WorldCentre(center, position, rotation, scale), axis, worldRadius);
    }
}
