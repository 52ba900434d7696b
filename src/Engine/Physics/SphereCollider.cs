using System.Numerics;

namespace Duskfall.Engine;

/// <summary>A sphere; its world radius is scaled by the largest component of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;
    public float radius = 0.5f;

    internal override void BuildShape(ref ShapeData shape, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var r = radius;
        if (!(r >= 0f))
        {
            WarnOnce($"radius {r} is not a non-negative number; using 0.");
            r = 0f;
        }
        shape.SetSphere(WorldCentre(center, position, rotation, scale), r * MaxAbs(scale));
    }
}
