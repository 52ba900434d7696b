using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Core;

/// <summary>The fight's figures for the headless report: kills by kind, the biggest crowd, loot taken, deaths and the wave reached.</summary>
public sealed class CombatCounters : Component, IReportSource
{
    public int kills;
    public int eliteKills;
    public int bossKills;
    /// <summary>Most enemies alive at once.</summary>
    public int liveEnemiesMax;
    public int pickupsCollected;
    /// <summary>Failed levels, revived or not.</summary>
    public int deaths;
    /// <summary>Highest wave number the spawner reached.</summary>
    public int wave;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.EnemySpawned += OnEnemySpawned;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.EliteEnemyDestroyed += OnEliteEnemyDestroyed;
        hub.BossEnemyDestroyed += OnBossEnemyDestroyed;
        hub.PickupItemDestroyed += OnPickupTaken;
        hub.LevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.EnemySpawned -= OnEnemySpawned;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.EliteEnemyDestroyed -= OnEliteEnemyDestroyed;
        hub.BossEnemyDestroyed -= OnBossEnemyDestroyed;
        hub.PickupItemDestroyed -= OnPickupTaken;
        hub.LevelFailed -= OnLevelFailed;
    }

    public void Report(IReportSink sink)
    {
        NoteWave();
        sink.Add("kills", kills);
        sink.Add("eliteKills", eliteKills);
        sink.Add("bossKills", bossKills);
        sink.Add("liveEnemiesMax", liveEnemiesMax);
        sink.Add("pickupsCollected", pickupsCollected);
        sink.Add("deaths", deaths);
        sink.Add("wave", wave);
    }

    // the game manager wakes first, so it has listed the newcomer by the time this hears of it
    private void OnEnemySpawned(Enemy enemy)
    {
        var game = GameManager.instance;
        if (game != null) liveEnemiesMax = Math.Max(liveEnemiesMax, game.enemyes.Count);
        NoteWave();
    }

    private void OnEnemyDestroyed(Enemy enemy) => kills++;

    private void OnEliteEnemyDestroyed(EliteEnemy enemy) => eliteKills++;

    private void OnBossEnemyDestroyed(BossEnemy enemy) => bossKills++;

    private void OnPickupTaken(GameObject pickup, PickupObject what) => pickupsCollected++;

    private void OnLevelFailed() => deaths++;

    // a new level starts counting waves again; the report keeps the furthest
    private void NoteWave()
    {
        var game = GameManager.instance;
        if (game != null) wave = Math.Max(wave, game.currentWave);
    }
}
