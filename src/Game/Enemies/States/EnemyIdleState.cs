namespace Duskfall.Game.Enemies.States;

/// <summary>Stands still, frozen so the crowd cannot shove it, until there is something to walk to or attack.</summary>
public sealed class EnemyIdleState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter()
    {
        if (!enemy.healthManager.isDead) enemy.rb.constraints = EnemyConstraints.Frozen;
    }

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate()
    {
        if (enemy.moveTarget != null) stateMachine.ChangeState(stateMachine.MoveToTargetState);
        else if (enemy.damageManager.isAttack) stateMachine.ChangeState(stateMachine.AttackState);
    }

    public override void Exit() => enemy.rb.constraints = EnemyConstraints.Moving;
}
