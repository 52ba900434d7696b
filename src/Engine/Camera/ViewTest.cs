using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A camera's view frozen for one frame, for testing many points cheaply: the pose, the lens and the clip
/// planes are read once instead of at every point.
/// </summary>
public readonly struct ViewTest
{
    private readonly Vector3 position;
    private readonly Quaternion inverse;
    private readonly float halfWidth, halfHeight, near, far;
    // how far a ball's centre may lie off the axis past a side plane, per unit of radius
    private readonly float widthSlant, heightSlant;
    private readonly bool valid;

    /// <param name="viewportMargin">How far past each screen edge a point still counts, as a fraction of the screen.</param>
    public ViewTest(Camera camera, float viewportMargin)
    {
        position = camera.transform.position;
        inverse = Quaternion.Inverse(camera.transform.rotation);
        var tanHalf = LensSlope = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Rotations.Deg2Rad);
        // viewport x in [-m, 1 + m] is local x / z in [-(1 + 2m), 1 + 2m] times half the lens
        halfHeight = tanHalf * (1f + 2f * viewportMargin);
        halfWidth = tanHalf * camera.aspect * (1f + 2f * viewportMargin);
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        // a side plane |x| = z h is touched by a ball of radius r whose centre has |x| = z h + r sqrt(1 + h^2)
        widthSlant = MathF.Sqrt(1f + halfWidth * halfWidth);
        heightSlant = MathF.Sqrt(1f + halfHeight * halfHeight);
        valid = true;
    }

    /// <summary>How far the top screen edge lies above the view axis per unit of depth, without the margin.</summary>
    public float LensSlope { get; }

    /// <summary>Whether the point is in front of the camera, within its clip planes and on the widened screen; false for a default test.</summary>
    public bool Sees(Vector3 world) => Sees(world, 0f);

    /// <summary>Whether any of a ball of <paramref name="radius"/> round the point is in view (the test may pass a ball just off a corner).</summary>
    public bool Sees(Vector3 world, float radius) => Sees(world, radius, out _);

    /// <summary>Also gives the point's distance along the view axis (0 for a default test).</summary>
    public bool Sees(Vector3 world, float radius, out float depth)
    {
        depth = 0f;
        if (!valid) return false;
        var local = Vector3.Transform(world - position, inverse);
        depth = local.Z;
        return local.Z >= near - radius && local.Z <= far + radius
            && MathF.Abs(local.X) <= local.Z * halfWidth + radius * widthSlant
            && MathF.Abs(local.Y) <= local.Z * halfHeight + radius * heightSlant;
    }
}
