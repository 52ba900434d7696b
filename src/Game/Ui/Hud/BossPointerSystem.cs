/*
 * Feeds the pointer its target from hub events: a boss spawn tracks that boss's transform, and its
 * destruction or a newly spawned level clears it.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;

namespace Duskfall.Game.Ui;

/// <summary>Points towards the boss while it lives and is off screen.</summary>
public sealed class BossPointerSystem : OffScreenPointer
{
    protected override void Awake()
    {
        var hub = Events.instance;
        hub.BossEnemySpawned += OnBossSpawned;
        hub.BossEnemyDestroyed += OnBossDestroyed;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.BossEnemySpawned -= OnBossSpawned;
        hub.BossEnemyDestroyed -= OnBossDestroyed;
        hub.LevelSpawned -= OnLevelSpawned;
    }

    private void OnBossSpawned(BossEnemy boss) => Track(boss.transform);

    private void OnBossDestroyed(BossEnemy boss) => Clear();

    /// <summary>
    /// Covers a level change in which no BossEnemyDestroyed was raised, so the pointer does not
    /// keep the old boss's transform.
    /// </summary>
    private void OnLevelSpawned(CustomLevel level) => Clear();
}
