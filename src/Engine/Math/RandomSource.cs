namespace Duskfall.Engine;

/// <summary>The scene's seeded random source. Placeholder until the math layer lands.</summary>
public class RandomSource(int seed)
{
    private readonly System.Random rng = new(seed);

    public virtual int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    public virtual float Range(float minInclusive, float maxInclusive) => minInclusive + (float)rng.NextDouble() * (maxInclusive - minInclusive);
}
