/*
 * Pins the enemy by freezing its body on entry and restoring the walking constraints on exit;
 * neither tick switches state, so a ChangeState call from elsewhere ends the stun.
 */
namespace Duskfall.Game.Enemies.States;

/// <summary>Frozen in place until the stun ends.</summary>
public sealed class EnemyStunnedState(EnemyStateMachine stateMachine, EnemyMoved enemy) : EnemyState(stateMachine, enemy)
{
    public override void Enter() => enemy.rb.constraints = EnemyConstraints.Frozen;

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate() { }

    public override void Exit() => enemy.rb.constraints = EnemyConstraints.Moving;
}
