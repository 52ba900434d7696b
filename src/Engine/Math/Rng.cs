using System.Numerics;

namespace Duskfall.Engine;

/// <summary>Static shortcuts to the random source of this thread's scene, for game code written against a familiar API.</summary>
public static class Rng
{
    private static RandomSource Source => Scene.Current.Random;

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A real in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>A real in [0, 1].</summary>
    public static float value => Source.value;

    public static int Next() => Source.Next();
    public static Vector2 insideUnitCircle => Source.insideUnitCircle;
    public static Vector3 insideUnitSphere => Source.insideUnitSphere;
    public static Vector3 onUnitSphere => Source.onUnitSphere;
}
