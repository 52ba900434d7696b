using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies.Spawning;

/// <summary>
/// A level's waves. Once the level starts, each wave trickles its ordinary enemies in one by one just off
/// screen, then puts its elites down together, waits, and grows. The kinds depend on the wave and on day or
/// night; the boss comes when the kill target is reached, and its death ends the waves for good.
/// </summary>
public sealed partial class EnemySpawner : Component
{
    /// <summary>Seconds between two ordinary spawns of a wave.</summary>
    public const float SpawnGap = 0.08f;
    /// <summary>The wave at which the intensity curves reach 1.</summary>
    public const float FullWave = 40f;

    [ThreadStatic] public static EnemySpawner instance = null!;

    public EnemySpawnData[] dayEnemies = [];
    public EnemySpawnData[] dayEliteMonsters = [];
    public EnemySpawnData[] nightEnemies = [];
    public EnemySpawnData[] nightEliteMonsters = [];
    public EnemySpawnData bossMonster = new();
    public Vector2 enemiesPerWaveMinMax = new(1f, 20f);
    public Vector2 eliteMonstersPerWaveMinMax = new(1f, 3f);
    public AnimationCurve spawnIntensityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>The night's curve; null uses the day's.</summary>
    public AnimationCurve? nightSpawnIntensityCurve;
    public AnimationCurve eliteSpawnIntensityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float waveInterval = 5f;
    public int waveNumber = 1;
    public bool eliteSpawnLikeEnemyes;
    /// <summary>No spawn while this many enemies are alive.</summary>
    public int maxAlive = 300;
    public Routine? spawnRoutine;
    public bool isBossDestroyed;
    /// <summary>Every spawn is doubled, each at its own position.</summary>
    public bool isX2Spawn;
    /// <summary>Whether it is day now; the day/night cycle's answer when not set.</summary>
    public Func<bool>? isDay;

    private readonly List<EnemySpawnData> eligible = new(8);
    private readonly WaitForSeconds gapWait = new(SpawnGap);
    private readonly WaitForSeconds waveWait = new(5f);

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.gameObject.isDestroyed) Destroy(instance.gameObject);
        instance = this;
        isX2Spawn = false;
        DrawWaves(dayEnemies);
        DrawWaves(dayEliteMonsters);
        DrawWaves(nightEnemies);
        DrawWaves(nightEliteMonsters);
        var hub = Events.instance;
        hub.LevelStarted += OnLevelStarted;
        hub.GamePause += StopSpawn;
        hub.GameResume += StartSpawn;
        hub.LevelFailed += OnLevelFailed;
        hub.Revive += OnRevive;
        hub.AllEnemiesDefeated += OnAllEnemiesDefeated;
        hub.BossEnemyDestroyed += OnBossEnemyDestroyed;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelStarted -= OnLevelStarted;
        hub.GamePause -= StopSpawn;
        hub.GameResume -= StartSpawn;
        hub.LevelFailed -= OnLevelFailed;
        hub.Revive -= OnRevive;
        hub.AllEnemiesDefeated -= OnAllEnemiesDefeated;
        hub.BossEnemyDestroyed -= OnBossEnemyDestroyed;
        if (instance == this) instance = null!;
    }

    /// <summary>Starts the waves unless they run, the boss is dead, or the spawn is held.</summary>
    public void StartSpawn()
    {
        if (spawnRoutine != null || isBossDestroyed) return;
        if (GameManager.instance != null && GameManager.instance.isForceSpawnPause) return;
        spawnRoutine = StartRoutine(SpawnWaves());
    }

    /// <summary>Stops the waves; the next start begins the current wave again from its first enemy.</summary>
    public void StopSpawn()
    {
        StopRoutine(spawnRoutine);
        spawnRoutine = null;
    }

    /// <summary>Ordinary enemies in wave <paramref name="wave"/> on the given curve.</summary>
    public int OrdinaryCount(int wave, AnimationCurve curve) => WaveCount(curve, enemiesPerWaveMinMax, wave);

    public int EliteCount(int wave) => WaveCount(eliteSpawnIntensityCurve, eliteMonstersPerWaveMinMax, wave);

    private static int WaveCount(AnimationCurve curve, Vector2 range, int wave)
    {
        var a = Mathx.Clamp01(curve.Evaluate(wave / FullWave));
        return Mathx.RoundHalfEven(range.X + (range.Y - range.X) * a);
    }

    private bool IsDayNow() => isDay?.Invoke() ?? World.SunCycle.instance?.isDay ?? true;

    private IEnumerator SpawnWaves()
    {
        while (true)
        {
            var game = GameManager.instance;
            if (game != null) game.currentWave = waveNumber;
            var day = IsDayNow();
            var ordinary = day ? dayEnemies : nightEnemies;
            var elites = day ? dayEliteMonsters : nightEliteMonsters;
            var curve = day || nightSpawnIntensityCurve == null ? spawnIntensityCurve : nightSpawnIntensityCurve;
            var count = OrdinaryCount(waveNumber, curve);
            Eligible(ordinary, waveNumber);
            var random = scene.Random;
            for (var i = 0; i < count; i++)
            {
                yield return gapWait;
                if (IsCrowded()) continue;
                var at = GetWorldPosition(false);
                if (eligible.Count == 0) continue;
                var pick = eligible[random.Range(0, eligible.Count)];
                TrySpawn(pick, at, false);
            }

            Eligible(elites, waveNumber);
            if (eliteSpawnLikeEnemyes)
            {
                var eliteCount = EliteCount(waveNumber);
                for (var i = 0; i < eliteCount; i++)
                {
                    if (eligible.Count == 0) break;
                    TrySpawn(eligible[random.Range(0, eligible.Count)], GetWorldPosition(false), false);
                }
            }
            else
            {
                for (var i = 0; i < eligible.Count; i++) TrySpawn(eligible[i], GetWorldPosition(false), false);
            }

            waveWait.seconds = waveInterval;
            yield return waveWait;
            waveNumber++;
        }
    }

    private void TrySpawn(EnemySpawnData data, Vector3 at, bool isBoss)
    {
        if (!(scene.Random.Range(0f, 1f) <= data.spawnProbability / 100f)) return;
        Spawn(data.name, at);
        if (isX2Spawn) Spawn(data.name, GetWorldPosition(isBoss));
    }

    private void Spawn(string tag, Vector3 at) => EnemyPooler.instance?.Instantiate(tag, at, Quaternion.Identity);

    // elites and bosses are not held back: the cap is there to keep the crowd affordable, not to skip the fight
    private bool IsCrowded() => GameManager.instance != null && GameManager.instance.enemyes.Count >= maxAlive;

    private void Eligible(EnemySpawnData[] list, int wave)
    {
        eligible.Clear();
        foreach (var data in list)
            if (data != null && data.IsEligible(wave)) eligible.Add(data);
    }

    private void DrawWaves(EnemySpawnData[] list)
    {
        foreach (var data in list)
            if (data != null) data.numberWaveToSpawn = scene.Random.Range(data.minNumberWaveToSpawn, data.maxNumberWaveToSpawn + 1);
    }

    private void OnLevelStarted()
    {
        if (spawnRoutine == null) StartSpawn();
    }

    // the handle is kept, so nothing but a revive starts the waves again
    private void OnLevelFailed() => StopRoutine(spawnRoutine);

    private void OnRevive()
    {
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnWaves());
    }

    private void OnAllEnemiesDefeated()
    {
        if (string.IsNullOrEmpty(bossMonster.name)) return;
        Spawn(bossMonster.name, GetWorldPosition(true));
        if (isX2Spawn) Spawn(bossMonster.name, GetWorldPosition(true));
    }

    private void OnBossEnemyDestroyed(BossEnemy boss)
    {
        isBossDestroyed = true;
        StopSpawn();
    }
}
