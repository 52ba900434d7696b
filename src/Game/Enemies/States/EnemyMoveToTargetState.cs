/*
 * Chases the move target in a straight line, re-aimed each physics step, and hands over to idle
 * when the target is null or to attack when the damage manager's attack flag is set.
 */
namespace Duskfall.Game.Enemies.States;

/// <summary>Walks straight at the move target, turning as it goes.</summary>
public sealed class EnemyMoveToTargetState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter()
    {
        enemy.enemyState = CurrentEnemyState.moveToPlayer;
        stateMachine.animator?.SetBool(EnemyAnimator.IsWalk, true);
    }

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate()
    {
        var target = enemy.moveTarget;
        if (target == null)
        {
            stateMachine.ChangeState(stateMachine.IdleState);
            return;
        }
        // Returning after the switch keeps this step from giving the body a walking velocity once
        // the attack state has been entered.
        if (enemy.damageManager.isAttack)
        {
            stateMachine.ChangeState(stateMachine.AttackState);
            return;
        }
        var v = FlatTo(target);
        TurnToward(v);
        MoveAlong(v);
    }

    public override void Exit() => stateMachine.animator?.SetBool(EnemyAnimator.IsWalk, false);
}
