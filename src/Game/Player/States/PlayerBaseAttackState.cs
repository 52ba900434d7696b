namespace Duskfall.Game.Player.States;

/// <summary>
/// Striking while enemies are in range. The base attack enters and leaves it; the hero keeps walking and
/// turning meanwhile.
/// </summary>
public sealed class PlayerBaseAttackState(PlayerStateMashine machine, Player hero) : PlayerState(machine, hero)
{
    public override void Enter()
    {
        if (!player.IsRotateAttack) player.animator.SetBool("isAttack", true);
    }

    public override void LogicUpdate()
    {
        if (stateMachine.isDead)
        {
            stateMachine.ChangeState(stateMachine.DeadState);
            return;
        }
        stateMachine.Move();
        stateMachine.Rotate();
    }

    public override void Exit() => player.animator.SetBool("isAttack", false);
}
