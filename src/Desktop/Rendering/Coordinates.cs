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
        // scale, then move by the offset, then turn, then move: written out, as the looks of a crowd go through it each frame
        var r = Matrix4x4.CreateFromQuaternion(Rotation(rotation));
        var s = size * scale;
        var l = Point(offset) * scale;
        var p = Point(position);
        return new Matrix4x4(
            r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
            r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
            r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
            l.X * r.M11 + l.Y * r.M21 + l.Z * r.M31 + p.X,
            l.X * r.M12 + l.Y * r.M22 + l.Z * r.M32 + p.Y,
            l.X * r.M13 + l.Y * r.M23 + l.Z * r.M33 + p.Z,
            1f);
    }
}
