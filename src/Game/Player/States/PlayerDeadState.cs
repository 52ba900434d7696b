/*
 * Plays the death animation and keeps the body frozen until the machine's isDead flag clears, then
 * hands over to idle.
 */
namespace Duskfall.Game.Player.States;

/// <summary>Dead until a revive or the next level.</summary>
public sealed class PlayerDeadState(PlayerStateMashine machine, Player hero) : PlayerState(machine, hero)
{
    public override void Enter()
    {
        player.animator.SetBool("isDead", true);
        player.rb.constraints = PlayerStateMashine.Frozen;
    }

    public override void LogicUpdate()
    {
        // isWalking is not read here, so joystick input alone does not end this state.
        if (!stateMachine.isDead) stateMachine.ChangeState(stateMachine.IdleState);
    }

    public override void Exit()
    {
        player.animator.SetBool("isDead", false);
        player.rb.constraints = PlayerStateMashine.Moving;
    }
}
