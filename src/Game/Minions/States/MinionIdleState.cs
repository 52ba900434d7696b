using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Minions.States;

/// <summary>Standing still and unpushable: before play and while the game is paused.</summary>
public sealed class MinionIdleState(MinionStateMachine stateMachine, Minion minion) : MinionState(stateMachine, minion)
{
    public override void Enter() => minion.rb.constraints = EnemyConstraints.Frozen;

    // a minion that falls while it stands (the level is lost during a pause) still goes through the fall
    public override void LogicUpdate()
    {
        if (minion.IsDead) stateMachine.ChangeState(stateMachine.DeadState);
    }

    public override void Exit() => minion.rb.constraints = EnemyConstraints.Moving;
}
