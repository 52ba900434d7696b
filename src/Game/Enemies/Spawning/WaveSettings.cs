using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies.Spawning;

/// <summary>
/// A level's wave tuning, read once from the data; every spawner built for the level gets its own copy of
/// the spawn lists, so each level draws its kinds' waves afresh.
/// </summary>
public sealed class WaveSettings
{
    public EnemySpawnData[] dayEnemies = [];
    public EnemySpawnData[] dayEliteMonsters = [];
    public EnemySpawnData[] nightEnemies = [];
    public EnemySpawnData[] nightEliteMonsters = [];
    public EnemySpawnData bossMonster = new();
    public Vector2 enemiesPerWaveMinMax = new(1f, 20f);
    public Vector2 eliteMonstersPerWaveMinMax = new(1f, 3f);
    public AnimationCurve spawnIntensityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve? nightSpawnIntensityCurve;
    public AnimationCurve eliteSpawnIntensityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float waveInterval = 5f;
    public int waveNumber = 1;
    public bool eliteSpawnLikeEnemyes;
    public int maxAlive = 300;

    /// <summary>A spawner with these settings, its lists copied; its creation hook has not run yet.</summary>
    public EnemySpawner NewSpawner() => new()
    {
        dayEnemies = Copy(dayEnemies),
        dayEliteMonsters = Copy(dayEliteMonsters),
        nightEnemies = Copy(nightEnemies),
        nightEliteMonsters = Copy(nightEliteMonsters),
        bossMonster = Copy(bossMonster),
        enemiesPerWaveMinMax = enemiesPerWaveMinMax,
        eliteMonstersPerWaveMinMax = eliteMonstersPerWaveMinMax,
        spawnIntensityCurve = spawnIntensityCurve,
        nightSpawnIntensityCurve = nightSpawnIntensityCurve,
        eliteSpawnIntensityCurve = eliteSpawnIntensityCurve,
        waveInterval = waveInterval,
        waveNumber = waveNumber,
        eliteSpawnLikeEnemyes = eliteSpawnLikeEnemyes,
        maxAlive = maxAlive,
    };

    private static EnemySpawnData[] Copy(EnemySpawnData[] list) => Array.ConvertAll(list, Copy);

    private static EnemySpawnData Copy(EnemySpawnData d) => new()
    {
        name = d.name,
        minNumberWaveToSpawn = d.minNumberWaveToSpawn,
        maxNumberWaveToSpawn = d.maxNumberWaveToSpawn,
        spawnProbability = d.spawnProbability,
        spawnOnlyOnSpecificWave = d.spawnOnlyOnSpecificWave,
    };
}
