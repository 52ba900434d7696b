using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>The level's boss, spawned once the kill target is reached; its death ends the waves.</summary>
public class BossEnemy : EnemyMoved
{
    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.BossEnemySpawned?.Invoke(this);
    }

    public override void DestroyEvent()
    {
        base.DestroyEvent();
        Events.instance.BossEnemyDestroyed?.Invoke(this);
    }
}
