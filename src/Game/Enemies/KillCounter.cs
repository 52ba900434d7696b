using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Counts the level's kills and raises <c>AllEnemiesDefeated</c> when they reach its target exactly, once per
/// level. Every destroyed enemy counts, whatever killed it; culled enemies do not. The heads-up display's
/// counter takes this over once it exists.
/// </summary>
public sealed class KillCounter : Component
{
    [ThreadStatic] public static KillCounter instance = null!;

    /// <summary>Kills since the level was built.</summary>
    public int killed;
    /// <summary>The level's target.</summary>
    public int total;

    protected override void Awake()
    {
        instance = this;
        Events.instance.LevelSpawned += OnLevelSpawned;
        Events.instance.EnemyDestroyed += OnEnemyDestroyed;
    }

    protected override void OnDestroy()
    {
        Events.instance.LevelSpawned -= OnLevelSpawned;
        Events.instance.EnemyDestroyed -= OnEnemyDestroyed;
        if (instance == this) instance = null!;
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        killed = 0;
        total = level.needMonstersToKill;
    }

    private void OnEnemyDestroyed(Enemy enemy)
    {
        killed++;
        if (killed == total) Events.instance.AllEnemiesDefeated?.Invoke();
    }
}
