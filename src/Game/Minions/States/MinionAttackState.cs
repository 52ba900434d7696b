/*
 * Holds a minion in place while its attack flag is up, turning it toward its target each physics
 * step. Once the flag drops, the machine sends it after the target if it still has one, or back to
 * roaming near the hero.
 */
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Minions.States;

/// <summary>Standing its ground and striking while enemies are inside the attack trigger.</summary>
public sealed class MinionAttackState(MinionStateMachine stateMachine, Minion minion) : MinionState(stateMachine, minion)
{
    public override void Enter()
    {
        stateMachine.animator.SetBool(MinionAnimator.IsAttack, true);
        minion.rb.constraints = EnemyConstraints.Frozen;
        minion.Health.healthBar?.Show();
    }

    public override void LogicUpdate()
    {
        var target = minion.targetEnemy;
        if (target != null) TurnToward(To(target.transform.position));
        // Death is tested first, so a minion that dies mid-strike falls at once instead of waiting
        // for isAttacking to clear.
        if (minion.IsDead) stateMachine.ChangeState(stateMachine.DeadState);
        else if (minion.attack.isAttacking) return;
        else if (minion.targetEnemy != null) stateMachine.ChangeState(stateMachine.RunToMonsterState);
        else stateMachine.ChangeState(stateMachine.RunToPlayerState);
    }

    public override void Exit()
    {
        stateMachine.animator.SetBool(MinionAnimator.IsAttack, false);
        minion.rb.constraints = EnemyConstraints.Moving;
    }
}
