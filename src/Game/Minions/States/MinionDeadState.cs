/*
 * Takes a fallen minion out of play on entry, then leaves the rest to a routine that waits, lowers
 * the body and retires it. LogicUpdate is empty, so the state never asks for a change itself.
 */
using System.Collections;
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Minions.States;

/// <summary>The fall: it stops taking part, tells the others, lies for a while, then sinks into the ground and is gone.</summary>
public sealed class MinionDeadState(MinionStateMachine stateMachine, Minion minion) : MinionState(stateMachine, minion)
{
    /// <summary>Seconds it lies before it sinks.</summary>
    public const float LieSeconds = 10f;
    public const float SinkSeconds = 1f;
    public const float SinkDepth = 3f;

    private readonly WaitForSeconds lie = new(LieSeconds);

    public override void Enter()
    {
        stateMachine.animator.SetTrigger(MinionAnimator.IsDie);
        minion.attack.isAttacking = false;
        minion.rb.velocity = Vector3.Zero;
        minion.rb.isKinematic = true;
        minion.damageTrigger.enabled = false;
        minion.characterCollider.enabled = false;
        minion.Health.healthBar?.Hide();
        minion.RaiseDestroyed();
        minion.StartRoutine(Sink());
    }

    public override void LogicUpdate() { }

    public override void Exit() => minion.rb.isKinematic = false;

    private IEnumerator Sink()
    {
        yield return lie;
        // Read after the wait, so the sink starts from where the body lies by then.
        var from = minion.transform.position;
        var to = from - new Vector3(0f, SinkDepth, 0f);
        var start = minion.scene.Time.time;
        while (true)
        {
            // The fraction comes from elapsed time, not a frame count: 0.25 s in, f is 0.25 and
            // the body is 0.75 units down. Clamping makes the last step land exactly on full depth
            // before the loop ends.
            var f = Mathx.Clamp01((minion.scene.Time.time - start) / SinkSeconds);
            minion.transform.position = Vector3.Lerp(from, to, f);
            if (f >= 1f) break;
            yield return null;
        }
        minion.Retire();
    }
}
