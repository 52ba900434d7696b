using System.Numerics;

namespace Duskfall.Game.Enemies.States;

/// <summary>
/// Holds still facing the target while the attack animation runs; the hits come from its hit frame. A boss is
/// frozen outright meanwhile so the crowd cannot push it off its target.
/// </summary>
public sealed class EnemyAttackState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter()
    {
        enemy.enemyState = CurrentEnemyState.attack;
        stateMachine.animator?.SetBool(EnemyAnimator.IsAttack, true);
        if (enemy is BossEnemy) enemy.rb.constraints = EnemyConstraints.Frozen;
    }

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate()
    {
        var target = enemy.moveTarget;
        if (!enemy.damageManager.isAttack || target == null)
        {
            stateMachine.ChangeState(stateMachine.IdleState);
            return;
        }
        TurnToward(FlatTo(target));
        enemy.rb.velocity = Vector3.Zero;
    }

    public override void Exit()
    {
        stateMachine.animator?.SetBool(EnemyAnimator.IsAttack, false);
        enemy.attackTarget = null;
        if (enemy is BossEnemy) enemy.rb.constraints = EnemyConstraints.Moving;
    }
}
