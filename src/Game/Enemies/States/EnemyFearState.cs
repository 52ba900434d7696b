/*
 * Steers a frightened enemy away from the hero through one heading shared by a timed routine and
 * the physics step. Enter seeds the heading and starts the routine, which replaces it at random
 * intervals, while each physics step turns and moves the enemy along it. Neither tick switches
 * state, so a ChangeState call from elsewhere has to end the fear, and Exit then stops the
 * routine.
 */
using System.Collections;
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies.States;

/// <summary>
/// Runs from the hero. Every 1 to 3 seconds it picks a new heading within 40 degrees of straight away from
/// its move target, so a frightened crowd scatters instead of fleeing in a line.
/// </summary>
public sealed class EnemyFearState : EnemyState
{
    public const float MaxTurnDegrees = 40f;
    public const float MinHeadingSeconds = 1f;
    public const float MaxHeadingSeconds = 3f;

    public Vector3 direction;
    public bool isMoving = true;
    private Routine? directionRoutine;
    private readonly WaitForSeconds headingWait = new(MinHeadingSeconds);

    public EnemyFearState(EnemyStateMachine stateMachine, EnemyMoved enemy) : base(stateMachine, enemy) { }

    public override void Enter()
    {
        var hero = Player.Player.instance;
        enemy.moveTarget = hero != null ? hero.transform : null;
        enemy.enemyState = CurrentEnemyState.moveFromPlayer;
        // Without a hero the heading is not reseeded, so the one left from an earlier fear stays
        // in use.
        if (hero != null)
        {
            direction = enemy.enemyModel.position - hero.transform.position;
            direction.Y = 0f;
        }
        stateMachine.animator?.SetBool(EnemyAnimator.IsWalk, true);
        if (stateMachine.gameObject.activeInHierarchy) directionRoutine = stateMachine.StartRoutine(ChangeDirection());
    }

    public override void LogicUpdate() { }

    public override void LogicFixedUpdate()
    {
        TurnToward(direction);
        var length = direction.Length();
        if (length > 0.00001f) direction /= length;
        MoveAlong(direction);
    }

    public override void Exit()
    {
        stateMachine.StopRoutine(directionRoutine);
        directionRoutine = null;
        // a feared enemy that ends up idle should not keep its legs going
        stateMachine.animator?.SetBool(EnemyAnimator.IsWalk, false);
    }

    private IEnumerator ChangeDirection()
    {
        var random = enemy.scene.Random;
        // Loops until Exit stops the routine; the one wait object is reused, so its seconds are
        // set before each yield.
        while (true)
        {
            isMoving = true;
            UpdateDirection();
            headingWait.seconds = random.Range(MinHeadingSeconds, MaxHeadingSeconds);
            yield return headingWait;
        }
    }

    private void UpdateDirection()
    {
        var target = enemy.moveTarget;
        if (target == null)
        {
            Debug.Log("Ememy transform target = null");
            return;
        }
        var away = enemy.enemyModel.position - target.position;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var angle = enemy.scene.Random.Range(-MaxTurnDegrees, MaxTurnDegrees);
        away = Vector3.Transform(away, Rotations.Euler(0f, angle, 0f));
        // Dropping the height after normalizing can shorten the vector: (0.6, 0.8, 0) becomes
        // (0.6, 0, 0), which the physics step scales back to length 1.
        away.Y = 0f;
        direction = away;
    }
}
