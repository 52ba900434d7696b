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
    [Bounds(0, 256)]
    public int preWarmCount = 4;
    public BurstStyle style = BurstStyle.Sparkles;
    public string color = "#FFFFFF";
    /// <summary>Sparks in one burst.</summary>
    [Bounds(1, MaxCount)]
    public int count = 8;
    /// <summary>Seconds from start to gone.</summary>
    [Bounds(0, 10, AboveMin = true)]
    public float lifetime = 0.5f;
    /// <summary>Spark size at the start and at the end.</summary>
    [Bounds(0, 10)]
    public float startSize = 0.3f;
    [Bounds(0, 10)]
    public float endSize = 0.05f;
    /// <summary>How far the sparks travel outwards.</summary>
    [Bounds(-100, 100)]
    public float spread = 1f;
    /// <summary>How far the sparks travel upwards.</summary>
    [Bounds(-100, 100)]
    public float rise;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(key), key);
        FieldBounds.Check(this, errors);
        errors.Colour(nameof(color), color);
    }
}
