namespace Duskfall.Game.Enemies.Spawning;

/// <summary>One enemy kind in a spawner's lists; its wave is drawn once when the spawner is created.</summary>
public sealed class EnemySpawnData
{
    /// <summary>The pool tag of the kind.</summary>
    public string name = "";
    public int minNumberWaveToSpawn;
    public int maxNumberWaveToSpawn;
    /// <summary>Percent chance that a chosen spawn of this kind happens.</summary>
    public int spawnProbability = 100;
    /// <summary>Only in exactly its wave, instead of from its wave on.</summary>
    public bool spawnOnlyOnSpecificWave;
    /// <summary>The kind's wave, drawn when the spawner is created.</summary>
    public int numberWaveToSpawn;

    /// <summary>Whether the kind may come in wave <paramref name="wave"/>.</summary>
    public bool IsEligible(int wave) => spawnOnlyOnSpecificWave ? numberWaveToSpawn == wave : wave >= numberWaveToSpawn;

    public override string ToString() => $"{name} (wave {numberWaveToSpawn})";
}
