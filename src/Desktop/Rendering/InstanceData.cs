using System.Numerics;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Packs per-instance values into the unused bottom row of an affine model matrix, so one instanced draw
/// carries colours too; the shaders read the row and restore it to (0, 0, 0, 1).
/// </summary>
public static class InstanceData
{
    /// <summary>Added to alpha to mark an unlit look.</summary>
    public const float EmissiveFlag = 2f;
    /// <summary>Added to alpha for a friend's figure (4) or a foe's (8), which the lit shaders rim at night.</summary>
    public const float FriendFlag = 4f;
    public const float FoeFlag = 8f;

    /// <summary>Takes a row-vector model matrix and returns the raylib layout with <paramref name="packed"/> in the spare row.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 model, Vector4 packed)
    {
        var m = model;
        m.M14 = packed.X;
        m.M24 = packed.Y;
        m.M34 = packed.Z;
        m.M44 = packed.W;
        return Matrix4x4.Transpose(m);
    }

    public static Vector4 Colour(Engine.Color c, bool emissive, Engine.Silhouette figure = Engine.Silhouette.None) =>
        new(c.r, c.g, c.b, Math.Clamp(c.a, 0f, 1f) + (emissive ? EmissiveFlag : 0f) + figure switch
        {
            Engine.Silhouette.Friend => FriendFlag,
            Engine.Silhouette.Foe => FoeFlag,
            _ => 0f,
        });
}
