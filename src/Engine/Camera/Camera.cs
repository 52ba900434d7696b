using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A perspective camera on a scene object. The host sets the screen size each frame; game code converts
/// between world, viewport (0..1, origin bottom-left) and screen (pixels, origin bottom-left) coordinates.
/// The window methods speak window pixels (origin top-left, y down), like the pointer in <see cref="InputState"/>.
/// </summary>
public sealed class Camera : Component
{
    [ThreadStatic] private static Camera? mainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.45f, 0.65f, 0.9f);
    public int pixelWidth = 540;
    public int pixelHeight = 960;

    /// <summary>The camera tagged "MainCamera" that woke last on this thread.</summary>
    public static Camera? main => mainCamera is { gameObject.isDestroyed: false } ? mainCamera : null;

    public float aspect => pixelHeight <= 0 ? 1f : (float)pixelWidth / pixelHeight;

    protected internal override void Awake()
    {
        if (gameObject.tag == "MainCamera" || mainCamera == null || mainCamera.gameObject.isDestroyed) mainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        if (mainCamera == this) mainCamera = null;
    }

    /// <summary>World to viewport: x, y in 0..1 on screen, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var x = local.X / (local.Z * tanHalf * aspect);
        var y = local.Y / (local.Z * tanHalf);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The world point at <c>viewport.Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * aspect * viewport.Z, (viewport.Y * 2f - 1f) * tanHalf * viewport.Z, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight), screen.Z));

    /// <summary>The ray from the camera through a viewport point: origin and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ViewportPointToRay(Vector2 viewport)
    {
        var far = ViewportToWorldPoint(new Vector3(viewport, 1f));
        var origin = transform.position;
        return (origin, Vector3.Normalize(far - origin));
    }

    /// <summary>World to window pixels (origin top-left, y down); z is the distance in front of the camera.</summary>
    public Vector3 WorldToWindowPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, (1f - v.Y) * pixelHeight, v.Z);
    }

    /// <summary>The ray through a window pixel (origin top-left, y down, as the pointer reports it).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 windowPixel) =>
        ViewportPointToRay(new Vector2(windowPixel.X / Math.Max(1, pixelWidth), 1f - windowPixel.Y / Math.Max(1, pixelHeight)));

    /// <summary>
    /// Whether a world point is in front of the camera, within the clip planes and on screen, widened on every side
    /// by <paramref name="viewportMargin"/> (a fraction of the screen; negative narrows it).
    /// </summary>
    public bool IsVisible(Vector3 worldPoint, float viewportMargin = 0f) => new ViewTest(this, viewportMargin).Sees(worldPoint);
}
