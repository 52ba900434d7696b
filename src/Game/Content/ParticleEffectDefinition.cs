using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.Content;

/// <summary>One keyed one-shot effect: how many copies are made up front and how its burst looks.</summary>
public sealed class ParticleEffectDefinition : IValidated
{
    /// <summary>Most sparks one burst may have.</summary>
    public const int MaxCount = 64;

    /// <summary>The name the game plays it by.</summary>
    public string key = "";
    /// <summary>Copies built at start-up, so plays in combat do not build any.</summary>
    public int preWarmCount = 4;
    public BurstStyle style = BurstStyle.Sparkles;
    public string color = "#FFFFFF";
    /// <summary>Sparks in one burst.</summary>
    public int count = 8;
    /// <summary>Seconds from start to gone.</summary>
    public float lifetime = 0.5f;
    /// <summary>Spark size at the start and at the end.</summary>
    public float startSize = 0.3f;
    public float endSize = 0.05f;
    /// <summary>How far the sparks travel outwards.</summary>
    public float spread = 1f;
    /// <summary>How far the sparks travel upwards.</summary>
    public float rise;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(key), key);
        errors.Between(nameof(preWarmCount), preWarmCount, 0, 256);
        errors.Colour(nameof(color), color);
        errors.Between(nameof(count), count, 1, MaxCount);
        errors.Positive(nameof(lifetime), lifetime);
        errors.AtLeast(nameof(startSize), startSize, 0f);
        errors.AtLeast(nameof(endSize), endSize, 0f);
        errors.Finite(nameof(spread), spread);
        errors.Finite(nameof(rise), rise);
    }
}
