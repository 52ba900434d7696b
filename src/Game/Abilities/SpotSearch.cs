using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Abilities;

/// <summary>
/// The search for a free spot around the hero the summons and the black hole share: each tenth of the turn in
/// order, a number of random tries in it, and a wider circle after each failed pass.
/// </summary>
public static class SpotSearch
{
    /// <summary>Sectors of the full turn, tried in order.</summary>
    public const int Sectors = 10;
    /// <summary>Radius of the sphere a spot must have free.</summary>
    public const float FreeRadius = 2f;
    /// <summary>How much wider each further pass searches.</summary>
    public const float Widening = 5f;

    /// <summary>
    /// A spot at <paramref name="height"/> within <paramref name="radius"/> of <paramref name="around"/> where nothing
    /// on <paramref name="mask"/> is near; <paramref name="passes"/> passes in all, each <see cref="Widening"/> wider.
    /// </summary>
    public static bool TryFind(Scene scene, Vector3 around, float radius, int attempts, int passes, float height, int mask, out Vector3 spot)
    {
        var random = scene.Random;
        for (var pass = 0; pass < passes; pass++, radius += Widening)
        {
            for (var i = 0; i < Sectors; i++)
            {
                for (var t = 0; t < attempts; t++)
                {
                    // each sector is a tenth of the turn: 36 degrees
                    var angle = random.Range(36f * i, 36f * (i + 1)) * (MathF.PI / 180f);
                    var d = random.Range(0f, radius);
                    var candidate = new Vector3(around.X + d * MathF.Cos(angle), height, around.Z + d * MathF.Sin(angle));
                    if (scene.Physics.CheckSphere(candidate, FreeRadius, mask)) continue;
                    spot = candidate;
                    return true;
                }
            }
        }
        spot = default;
        return false;
    }
}
