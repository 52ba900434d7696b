/*
 * Keeps a minion wandering around the hero by walking to a stored roaming point and drawing a new
 * one when needed. Without a hero it sets no new velocity, but the checks for death and a target
 * still run.
 */
using System.Numerics;

namespace Duskfall.Game.Minions.States;

/// <summary>Roaming about the hero from one random point near it to the next, until an enemy is targeted.</summary>
public sealed class MinionRunToPlayerState(MinionStateMachine stateMachine, Minion minion) : MinionState(stateMachine, minion)
{
    public override void Enter() => stateMachine.animator.SetBool(MinionAnimator.IsWalk, true);

    public override void LogicUpdate()
    {
        var hero = Player.Player.instance;
        if (hero != null)
        {
            var h = hero.transform.position;
            var range = minion.maxRoamingDistance;
            var close = Vector3.Distance(minion.transform.position, minion.roamingPosition) <= minion.proximityThreshold;
            // A new point is drawn on arrival, or when the hero has moved more than range from the
            // old one. With range 5 and the hero at X 10, the new X lies between 5 and 15.
            if (close || Vector3.Distance(minion.roamingPosition, h) > range)
            {
                var random = minion.scene.Random;
                minion.roamingPosition = h + new Vector3(random.Range(-range, range), 0f, random.Range(-range, range));
            }
            var d = To(minion.roamingPosition);
            MoveAlong(d);
            TurnToward(d);
        }
        if (minion.IsDead) stateMachine.ChangeState(stateMachine.DeadState);
        else if (minion.targetEnemy != null) stateMachine.ChangeState(stateMachine.RunToMonsterState);
    }

    public override void Exit() => stateMachine.animator.SetBool(MinionAnimator.IsWalk, false);
}
