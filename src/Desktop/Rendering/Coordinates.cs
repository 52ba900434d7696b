using System.Numerics;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (+z forward), raylib right-handed. Mirroring z maps one onto the other; the
/// mesh side of the mirror is dropped because every shared mesh is symmetric in z, which keeps the winding.
/// </summary>
public static class Coordinates
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The same turn seen in the mirrored frame: turns about x and y change sense, about z not.</summary>
    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>
    /// The model matrix in raylib's frame, row-vector layout (transpose it for raylib), of a unit mesh scaled
    /// to <paramref name="size"/> and moved by <paramref name="offset"/> in the object's local frame.
    /// </summary>
    public static Matrix4x4 Model(Vector3 size, Vector3 offset, Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateScale(size * scale);
        var local = Point(offset) * scale;
        m.M41 = local.X;
        m.M42 = local.Y;
        m.M43 = local.Z;
        m *= Matrix4x4.CreateFromQuaternion(Rotation(rotation));
        var p = Point(position);
        m.M41 += p.X;
        m.M42 += p.Y;
        m.M43 += p.Z;
        return m;
    }
}
