using Duskfall.Game.Core;

namespace Duskfall.Game.Enemies;

/// <summary>A stronger enemy of a wave; the game keeps count of the live ones. Never culled, spared by revive.</summary>
public class EliteEnemy : EnemyMoved
{
    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.EliteEnemySpawned?.Invoke(this);
    }

    public override void DestroyEvent()
    {
        base.DestroyEvent();
        Events.instance.EliteEnemyDestroyed?.Invoke(this);
    }
}
