namespace Duskfall.Game.Player.States;

/// <summary>Standing still; the only state that freezes the body, so the hero cannot drift while it stands.</summary>
public sealed class PlayerIdleState(PlayerStateMashine machine, Player hero) : PlayerState(machine, hero)
{
    public override void Enter() => player.rb.constraints = PlayerStateMashine.Frozen;

    public override void LogicUpdate()
    {
        if (stateMachine.isWalking) stateMachine.ChangeState(stateMachine.MoveState);
        else if (stateMachine.isDead) stateMachine.ChangeState(stateMachine.DeadState);
    }

    public override void Exit() => player.rb.constraints = PlayerStateMashine.Moving;
}
