/*
 * Steers a minion straight at its target, setting velocity and facing anew each physics step,
 * until the attack flag rises or the target is gone.
 */
namespace Duskfall.Game.Minions.States;

/// <summary>Running to the targeted enemy until it is inside the attack trigger.</summary>
public sealed class MinionRunToMonsterState(MinionStateMachine stateMachine, Minion minion) : MinionState(stateMachine, minion)
{
    public override void Enter() => stateMachine.animator.SetBool(MinionAnimator.IsWalk, true);

    public override void LogicUpdate()
    {
        var target = minion.targetEnemy;
        if (target != null)
        {
            var d = To(target.transform.position);
            MoveAlong(d);
            TurnToward(d);
        }
        // A missing target is checked before the attack flag, so a flag still up without a target
        // leads to roaming, not to an attack.
        if (minion.IsDead) stateMachine.ChangeState(stateMachine.DeadState);
        else if (minion.targetEnemy == null) stateMachine.ChangeState(stateMachine.RunToPlayerState);
        else if (minion.attack.isAttacking) stateMachine.ChangeState(stateMachine.AttackState);
    }

    public override void Exit() => stateMachine.animator.SetBool(MinionAnimator.IsWalk, false);
}
