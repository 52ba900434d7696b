namespace Duskfall.Game.Content;

/// <summary>One enemy kind in a wave list: from which wave it may come and how likely a chosen spawn happens.</summary>
public sealed class EnemySpawnDefinition : IValidated
{
    /// <summary>The enemy kind's name, which is its pool tag.</summary>
    public string name = "";
    /// <summary>The kind's wave is drawn from this to <see cref="maxNumberWaveToSpawn"/>, both included, once per level.</summary>
    public int minNumberWaveToSpawn;
    public int maxNumberWaveToSpawn;
    /// <summary>Percent chance that a chosen spawn of this kind happens.</summary>
    public int spawnProbability = 100;
    /// <summary>Only in exactly its wave, instead of from its wave on.</summary>
    public bool spawnOnlyOnSpecificWave;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        errors.AtLeast(nameof(minNumberWaveToSpawn), minNumberWaveToSpawn, 0);
        errors.NotBelow(nameof(maxNumberWaveToSpawn), maxNumberWaveToSpawn, nameof(minNumberWaveToSpawn), minNumberWaveToSpawn);
        errors.Between(nameof(spawnProbability), spawnProbability, 0, 100);
    }
}
