using System.Numerics;
using Raylib_cs;
using Camera = Duskfall.Engine.Camera;

namespace Duskfall.Desktop.Rendering;

/// <summary>Turns the scene's main camera into raylib's, in raylib's frame.</summary>
public static class CameraView
{
    public static Camera3D From(Camera camera)
    {
        var t = camera.transform;
        var position = t.position;
        var rotation = t.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D
        {
            Position = Coordinates.Point(position),
            Target = Coordinates.Point(position + forward),
            Up = Coordinates.Point(up),
            FovY = Math.Clamp(camera.fieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Near and far planes; raylib reads them when a 3D pass begins.</summary>
    public static void ApplyClipPlanes(Camera camera)
    {
        var near = Math.Max(0.01f, camera.nearClipPlane);
        var far = Math.Max(near + 0.1f, camera.farClipPlane);
        Rlgl.SetClipPlanes(near, far);
    }

    /// <summary>A fixed view for scenes without a camera, so the frame is never blank.</summary>
    public static Camera3D Fallback => new()
    {
        Position = new Vector3(0, 14, 9),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60,
        Projection = CameraProjection.Perspective,
    };
}
