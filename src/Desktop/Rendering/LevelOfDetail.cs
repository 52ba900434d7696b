using Duskfall.Engine;

namespace Duskfall.Desktop.Rendering;

/// <summary>How finely a look is drawn.</summary>
public enum Detail
{
    Full,
    /// <summary>Six sides round instead of eight: the silhouette moves by about half a pixel at most.</summary>
    Coarse,
    /// <summary>Under about a pixel: not drawn at all.</summary>
    Hidden,
}

/// <summary>
/// Picks a look's mesh by how many pixels it spans on screen. A crowd is mostly small parts (eyes, ears, knobs, hats)
/// that a software rasterizer would otherwise shade at full detail for a few pixels each.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>Looks narrower than this many pixels are not drawn.</summary>
    public const float HiddenBelow = 0.6f;

    /// <summary>
    /// Looks narrower than this many pixels take the coarse meshes. A hexagon is off its circle by r(1 - cos 30°), so at
    /// 8 pixels across it is off by half a pixel, which is where an octagon already is at 14.
    /// </summary>
    public const float CoarseBelow = 8f;

    public static Detail For(float pixels) =>
        !(pixels >= HiddenBelow) ? (float.IsNaN(pixels) ? Detail.Full : Detail.Hidden)
        : pixels < CoarseBelow ? Detail.Coarse
        : Detail.Full;

    /// <summary>
    /// The mesh for a look whose widest side spans <paramref name="widest"/> pixels, enough to be drawn. Spheres
    /// go by that width; capsules, cylinders and cones by their round cross-section, <paramref name="across"/>,
    /// since a long thin arm is as round as its thickness. Never <see cref="Detail.Hidden"/>: a rod thinner than a
    /// pixel but long enough to see is still a line on screen, and hidden has no mesh.
    /// </summary>
    public static Detail ForDrawn(Shape shape, float widest, float across)
    {
        var detail = shape switch
        {
            Shape.Sphere => For(widest),
            Shape.Capsule or Shape.Cylinder or Shape.Cone => For(across),
            _ => Detail.Full,
        };
        return detail == Detail.Hidden ? Detail.Coarse : detail;
    }
}
