using System.Numerics;

namespace Duskfall.Engine;

/// <summary>
/// A seeded xoshiro128** generator with the engine's rules: integer ranges exclude the upper bound, real ranges
/// include both ends. The sequence depends only on the seed, never on the runtime, so a seed replays a run.
/// Every draw goes through <see cref="NextBits"/> or the virtual range members, which is where
/// <see cref="ScriptedRandom"/> steps in.
/// </summary>
public class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state
        var x = (ulong)(long)seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>Starts from a raw state, to check the generator against its published reference output.</summary>
    internal RandomSource(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The state folded to 32 bits without drawing from it: two runs that drew alike agree on it.</summary>
    public uint Fingerprint => s0 ^ BitOperations.RotateLeft(s1, 8) ^ BitOperations.RotateLeft(s2, 16) ^ BitOperations.RotateLeft(s3, 24);

    /// <summary>The next 32 raw bits of the sequence.</summary>
    protected virtual uint NextBits()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A raw non-negative int, 0 to <see cref="int.MaxValue"/> inclusive.</summary>
    public virtual int Next() => (int)(NextBits() >> 1);

    /// <summary>An int from 0 to <paramref name="maxExclusive"/> − 1, for call sites written against a general-purpose generator.</summary>
    public int Next(int maxExclusive) => Range(0, maxExclusive);

    /// <summary>An int in [min, max); <paramref name="minInclusive"/> when the range is empty.</summary>
    public virtual int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: unbiased for every span
        var m = (ulong)NextBits() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextBits() * span;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>A real in [min, max], both ends reachable; <c>Range(a, a) == a</c>. Reversed bounds draw from [max, min].</summary>
    public virtual float Range(float minInclusive, float maxInclusive)
    {
        if (minInclusive == maxInclusive) return minInclusive;
        var u = Unit();
        if (u <= 0f) return minInclusive;
        if (u >= 1f) return maxInclusive;
        var v = minInclusive + (maxInclusive - minInclusive) * u;
        var lo = MathF.Min(minInclusive, maxInclusive);
        var hi = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>A real in [0, 1], both ends included.</summary>
    public float value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, uniform over its area. Draws an angle, then a radius.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point on the unit sphere, uniform over its surface. Draws a height, then an angle.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point inside the unit sphere, uniform over its volume. Draws a direction, then a radius.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            var dir = onUnitSphere;
            return dir * MathF.Cbrt(value);
        }
    }

    /// <summary>A new generator seeded from this one: a private stream that stays reproducible with the scene's seed.</summary>
    public RandomSource Fork() => new(Next());

    // 24 bits map exactly onto floats in [0, 1]; the top value divides to exactly 1
    private float Unit() => (NextBits() >> 8) / 16777215f;
}
