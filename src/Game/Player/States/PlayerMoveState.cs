/*
 * Walks and turns the hero each physics step until a flag calls for another state.
 */
namespace Duskfall.Game.Player.States;

/// <summary>Walking along the joystick.</summary>
public sealed class PlayerMoveState(PlayerStateMashine machine, Player hero) : PlayerState(machine, hero)
{
    public override void Enter() => player.animator.SetBool("isWalking", true);

    public override void LogicUpdate()
    {
        // Tested before death: a hero both stopped and dead goes to idle first, whose own check
        // then leads to DeadState.
        if (!stateMachine.isWalking) stateMachine.ChangeState(stateMachine.IdleState);
        else if (stateMachine.isDead) stateMachine.ChangeState(stateMachine.DeadState);
        else
        {
            stateMachine.Move();
            stateMachine.Rotate();
        }
    }

    public override void Exit() => player.animator.SetBool("isWalking", false);
}
