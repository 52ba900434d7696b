/*
 * Turns the enemy and wave content into runtime objects: shared services, one pool per enemy kind
 * and the wave settings. BuildEnemies drives it and expects the hero and the GameManager to exist.
 * Conditions are built first because every enemy template is made with them, and each template is
 * registered before its pool is added. Wave definitions are converted on their own and filed in
 * LevelWaves by name.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.Looks;
using Duskfall.Game.Enemies.Spawning;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // The enemies' scene-wide services, their pools (one per kind, filled at start and growing when all copies
    // are out) and the wave tuning every level's spawner is built from.
    private static void BuildEnemies(BuildContext c)
    {
        var data = c.Content.enemies;
        // the hero is the first thing enemies chase; minions join the list as they are summoned
        var gameManager = c.Core.GetComponent<GameManager>()!;
        // The check keeps the hero from being listed twice if the target list already holds it.
        if (!gameManager.playerTargets.Contains(c.Hero.transform)) gameManager.playerTargets.Add(c.Hero.transform);
        var root = c.Scene.CreateObject("Enemies");
        root.AddComponent<ConditionsTimeManager>();
        root.AddComponent<EnemyUpdateSystem>();
        root.AddComponent<EnemyDisableSystem>();
        root.AddComponent<EnemyPoseSystem>();
        root.AddComponent<FloatingNumbers>();
        root.AddComponent<EnemyHubRelay>();

        // One dictionary serves all kinds: the same condition objects are passed to each template
        // build.
        var conditions = BuildConditions(data.conditions);
        var pools = new List<Pool>(data.enemies.Count);
        foreach (var kind in data.enemies)
        {
            var template = EnemyTemplate.Build(kind, conditions);
            c.Templates.Register(template);
            pools.Add(new Pool { tag = kind.name, objectTemplate = template, size = kind.poolSize, createNewIfLastActive = true });
        }
        c.Scene.CreateObject("EnemyPooler", root).AddComponent(new EnemyPooler { pools = pools.ToArray() });

        var waves = root.AddComponent<LevelWaves>();
        foreach (var set in c.Content.waves.waves)
        {
            // The set with the default name becomes the fallback and the others are filed under
            // their own names. If two sets share a name, the later one wins.
            var settings = ToWaveSettings(set);
            if (set.name == WaveDefinition.DefaultName) waves.fallback = settings;
            else waves.byLevel[set.name] = settings;
        }
    }

    private static Dictionary<EnemyConditionType, Condition> BuildConditions(List<ConditionDefinition> definitions)
    {
        var built = new Dictionary<EnemyConditionType, Condition>();
        foreach (var d in definitions)
        {
            // Every type except Stun becomes a FearCondition, so a new condition type needs its
            // own branch here.
            Condition condition = d.type == EnemyConditionType.Stun ? new StunCondition() : new FearCondition();
            condition.exclusiveConditions = d.exclusiveConditions.ToArray();
            condition.dependentConditions = d.dependentConditions.ToArray();
            // Assigning by index lets a later definition of the same type replace an earlier one,
            // where Add would throw.
            built[d.type] = condition;
        }
        return built;
    }

    /// <summary>
    /// Both min-max entries must hold at least two numbers, the minimum first, or the indexing
    /// throws. A boss entry is required as well, since it is converted without a null check. Only
    /// the night curve is tested for null, and it stays null when left out.
    /// </summary>
    private static WaveSettings ToWaveSettings(WaveDefinition d) => new()
    {
        dayEnemies = d.dayEnemies.ConvertAll(ToSpawnData).ToArray(),
        dayEliteMonsters = d.dayEliteMonsters.ConvertAll(ToSpawnData).ToArray(),
        nightEnemies = d.nightEnemies.ConvertAll(ToSpawnData).ToArray(),
        nightEliteMonsters = d.nightEliteMonsters.ConvertAll(ToSpawnData).ToArray(),
        bossMonster = ToSpawnData(d.bossMonster),
        enemiesPerWaveMinMax = new Vector2(d.enemiesPerWaveMinMax[0], d.enemiesPerWaveMinMax[1]),
        eliteMonstersPerWaveMinMax = new Vector2(d.eliteMonstersPerWaveMinMax[0], d.eliteMonstersPerWaveMinMax[1]),
        spawnIntensityCurve = ToCurve(d.spawnIntensityCurve),
        nightSpawnIntensityCurve = d.nightSpawnIntensityCurve != null ? ToCurve(d.nightSpawnIntensityCurve) : null,
        eliteSpawnIntensityCurve = ToCurve(d.eliteSpawnIntensityCurve),
        waveInterval = d.waveInterval,
        waveNumber = d.waveNumber,
        eliteSpawnLikeEnemyes = d.eliteSpawnLikeEnemyes,
        maxAlive = d.maxAlive,
    };

    /// <summary>
    /// Copies the values into a new object on each call, so the runtime settings don't hold on to
    /// the definition entries.
    /// </summary>
    private static EnemySpawnData ToSpawnData(EnemySpawnDefinition d) => new()
    {
        name = d.name,
        minNumberWaveToSpawn = d.minNumberWaveToSpawn,
        maxNumberWaveToSpawn = d.maxNumberWaveToSpawn,
        spawnProbability = d.spawnProbability,
        spawnOnlyOnSpecificWave = d.spawnOnlyOnSpecificWave,
    };
}
