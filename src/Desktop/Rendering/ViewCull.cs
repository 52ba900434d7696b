using System.Numerics;
using Camera = Duskfall.Engine.Camera;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Which bounding spheres the main camera can see, tested in the engine's frame. Looks outside the view are
/// left out of the frame before they cost a matrix, an instance slot and the rasterizer's vertex work; a horde
/// mostly stands off screen.
/// </summary>
public readonly struct ViewCull
{
    private readonly bool active;
    private readonly Vector3 eye;
    private readonly Quaternion toView;
    private readonly float tanX, tanY, secX, secY, far, focal;

    private ViewCull(Camera camera)
    {
        active = true;
        eye = camera.transform.position;
        toView = Quaternion.Inverse(camera.transform.rotation);
        tanY = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
        tanX = tanY * camera.aspect;
        // a sphere touches a side plane when its centre is within radius × sec of the edge ray
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
        far = camera.farClipPlane;
        focal = Math.Max(1, camera.pixelHeight) * 0.5f / tanY;
    }

    /// <summary>A cull for the camera's view; without a camera everything is seen.</summary>
    public static ViewCull For(Camera? camera) => camera == null ? default : new ViewCull(camera);

    public bool Sees(Vector3 centre, float radius) => Sees(centre, radius, out _);

    /// <summary>Also gives the centre's distance along the view, for <see cref="Pixels"/>.</summary>
    public bool Sees(Vector3 centre, float radius, out float depth)
    {
        depth = 0f;
        if (!active) return true;
        var p = Vector3.Transform(centre - eye, toView);
        depth = p.Z;
        if (p.Z < -radius || p.Z - radius > far) return false;
        return MathF.Abs(p.X) <= p.Z * tanX + radius * secX && MathF.Abs(p.Y) <= p.Z * tanY + radius * secY;
    }

    /// <summary>About how many pixels <paramref name="width"/> world units span at <paramref name="depth"/>; endless without a camera or up close.</summary>
    public float Pixels(float width, float depth) =>
        active && depth > 0.05f ? width * focal / depth : float.PositiveInfinity;
}
