using System.Numerics;
using Duskfall.Engine;
using Camera = Duskfall.Engine.Camera;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Which bounding spheres the main camera can see, tested in the engine's frame. Looks outside the view are
/// left out of the frame before they cost a matrix, an instance slot and the rasterizer's vertex work; a horde
/// mostly stands off screen. Without a camera everything is seen.
/// </summary>
public readonly struct ViewCull
{
    private readonly bool active;
    private readonly ViewTest view;
    private readonly float focal;

    private ViewCull(Camera camera)
    {
        active = true;
        view = new ViewTest(camera, 0f);
        focal = Math.Max(1, camera.pixelHeight) * 0.5f / view.LensSlope;
    }

    /// <summary>A cull for the camera's view; without a camera everything is seen.</summary>
    public static ViewCull For(Camera? camera) => camera == null ? default : new ViewCull(camera);

    public bool Sees(Vector3 centre, float radius) => Sees(centre, radius, out _);

    /// <summary>Also gives the centre's distance along the view, for <see cref="Pixels"/>.</summary>
    public bool Sees(Vector3 centre, float radius, out float depth)
    {
        depth = 0f;
        return !active || view.Sees(centre, radius, out depth);
    }

    /// <summary>About how many pixels <paramref name="width"/> world units span at <paramref name="depth"/>; endless without a camera or up close.</summary>
    public float Pixels(float width, float depth) =>
        active && depth > 0.05f ? width * focal / depth : float.PositiveInfinity;
}
