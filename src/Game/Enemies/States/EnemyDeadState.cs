namespace Duskfall.Game.Enemies.States;

/// <summary>The enemy has died; its death presentation does the rest.</summary>
public sealed class EnemyDeadState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter()
    {
        enemy.enemyState = CurrentEnemyState.die;
        enemy.healthManager.healthBar?.Hide();
    }

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate() { }

    public override void Exit() { }
}
