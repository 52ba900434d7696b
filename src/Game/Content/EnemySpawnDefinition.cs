namespace Duskfall.Game.Content;

/// <summary>One enemy kind in a wave list: from which wave it may come and how likely a chosen spawn happens.</summary>
public sealed class EnemySpawnDefinition : IValidated
{
    /// <summary>Latest wave a kind may first come in or a level may start at; a wave lasts some seconds, so this is hours of play.</summary>
    public const int MaxWave = 10_000;

    /// <summary>The enemy kind's name, which is its pool tag.</summary>
    public string name = "";
    /// <summary>The kind's wave is drawn from this to <see cref="maxNumberWaveToSpawn"/>, both included, once per level.</summary>
    [Bounds(0, MaxWave)]
    public int minNumberWaveToSpawn;
    [Bounds(0, MaxWave)]
    public int maxNumberWaveToSpawn;
    /// <summary>Percent chance that a chosen spawn of this kind happens.</summary>
    [Bounds(0, 100)]
    public int spawnProbability = 100;
    /// <summary>Only in exactly its wave, instead of from its wave on.</summary>
    public bool spawnOnlyOnSpecificWave;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        errors.NotBelow(nameof(maxNumberWaveToSpawn), maxNumberWaveToSpawn, nameof(minNumberWaveToSpawn), minNumberWaveToSpawn);
    }
}
