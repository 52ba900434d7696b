using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Minions.States;

/// <summary>One state of a minion; its machine runs the current one every physics step.</summary>
public abstract class MinionState(MinionStateMachine stateMachine, Minion minion)
{
    protected readonly MinionStateMachine stateMachine = stateMachine;
    protected readonly Minion minion = minion;

    public abstract void Enter();
    public abstract void LogicUpdate();
    public abstract void Exit();

    public virtual void CheckTransitions() { }

    /// <summary>Velocity along <paramref name="direction"/> on the ground: direction × speed × physics step.</summary>
    protected void MoveAlong(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        minion.rb.velocity = flat * (minion.speed * minion.scene.Time.fixedDeltaTime);
    }

    /// <summary>Turns the model a step toward <paramref name="direction"/> at the minion's turn rate.</summary>
    protected void TurnToward(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var model = minion.minionModel;
        var t = Mathx.Clamp01(minion.rotationSpeed * minion.scene.Time.fixedDeltaTime);
        model.rotation = Quaternion.Slerp(model.rotation, Rotations.LookRotation(flat), t);
    }

    /// <summary>The unit vector from the minion to <paramref name="goal"/>, zero when it is there.</summary>
    protected Vector3 To(Vector3 goal)
    {
        var v = goal - minion.transform.position;
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    public override string ToString() => GetType().Name;
}
