/*
 * Steers an enemy directly away from its move target, recomputing the heading each physics step,
 * and drops to idle once the target is null.
 */
namespace Duskfall.Game.Enemies.States;

/// <summary>Walks straight away from the move target. Built with every machine; nothing switches to it today.</summary>
public sealed class EnemyMoveFromTargetState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter()
    {
        enemy.enemyState = CurrentEnemyState.moveFromPlayer;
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
        // With the model at the origin and the target at (3, 5, 4) this is (-3, 0, -4); MoveAlong
        // normalizes it, so distance does not change the speed.
        var away = -FlatTo(target);
        TurnToward(away);
        MoveAlong(away);
    }

    public override void Exit() => stateMachine.animator?.SetBool(EnemyAnimator.IsWalk, false);
}
