using Duskfall.Engine;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Enemies;

/// <summary>An enemy that walks, driven by its state machine; the enemy update system ticks it.</summary>
public class EnemyMoved : Enemy
{
    public EnemyStateMachine stateMashine = null!;
    public CurrentEnemyState enemyState = CurrentEnemyState.idle;

    public override void OnPooled()
    {
        base.OnPooled();
        rb.isKinematic = false;
        rb.constraints = EnemyConstraints.Moving;
        stateMashine.Initialize();
    }

    internal override void PrefetchParts()
    {
        base.PrefetchParts();
        Prefetch.Object(stateMashine);
    }

    internal override void PrefetchDeeperParts() => Prefetch.Object(stateMashine?.CurrentState);

    /// <summary>The frame tick of the current state.</summary>
    public void LogickUpdate() => stateMashine?.LogicUpdate();

    /// <summary>The physics-step tick of the current state, where its decisions are taken.</summary>
    public void LogickFixedUpdate() => stateMashine?.LogicFixedUpdate();
}
