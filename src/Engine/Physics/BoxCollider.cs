using System.Numerics;

namespace Duskfall.Engine;

/// <summary>An oriented box that turns with its object; its size is scaled per axis by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override void BuildShape(ref ShapeData shape, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = size;
        if (!(s.X >= 0f && s.Y >= 0f && s.Z >= 0f))
        {
            WarnOnce($"size {s} has a negative or missing component; using its absolute value.");
            s = Vector3.Abs(s);
            if (!float.IsFinite(s.X + s.Y + s.Z)) s = Vector3.Zero;
        }
        shape.SetBox(WorldCentre(center, position, rotation, scale), Vector3.Abs(s * scale) * 0.5f, rotation);
    }
}
