using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// Steps from cell to cell of a square grid on the ground plane along a ray, nearest first: the walk both the
/// moving colliders' grid and the static grid take for a ray or a swept sphere.
/// </summary>
internal struct RayCellWalk
{
    /// <summary>The cell the walk is in.</summary>
    public int x, z;
    private readonly int stepX, stepZ;
    private readonly float deltaX, deltaZ;
    private float nextX, nextZ;

    /// <summary>Starts in cell (<paramref name="cellX"/>, <paramref name="cellZ"/>), where the ray enters the grid.</summary>
    public RayCellWalk(Vector3 origin, Vector3 dir, int cellX, int cellZ, float cell)
    {
        x = cellX;
        z = cellZ;
        stepX = dir.X > 0 ? 1 : -1;
        stepZ = dir.Z > 0 ? 1 : -1;
        nextX = NextBoundary(origin.X, dir.X, x, cell);
        nextZ = NextBoundary(origin.Z, dir.Z, z, cell);
        deltaX = dir.X != 0f ? cell / MathF.Abs(dir.X) : float.PositiveInfinity;
        deltaZ = dir.Z != 0f ? cell / MathF.Abs(dir.Z) : float.PositiveInfinity;
    }

    /// <summary>Ray parameter where the walk leaves the current cell.</summary>
    public readonly float Exit => MathF.Min(nextX, nextZ);

    /// <summary>On into the next cell the ray enters.</summary>
    public void Step()
    {
        if (nextX <= nextZ)
        {
            x += stepX;
            nextX += deltaX;
        }
        else
        {
            z += stepZ;
            nextZ += deltaZ;
        }
    }

    /// <summary>Ray parameter where the ray leaves cell <paramref name="c"/> along one axis.</summary>
    private static float NextBoundary(float o, float d, int c, float cell)
    {
        if (d > 0f) return ((c + 1) * cell - o) / d;
        if (d < 0f) return (c * cell - o) / d;
        return float.PositiveInfinity;
    }
}
