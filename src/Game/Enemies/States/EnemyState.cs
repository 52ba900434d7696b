using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Enemies.States;

/// <summary>One state of a moving enemy. Decisions are taken per physics step; the frame tick is there for symmetry.</summary>
public abstract class EnemyState(EnemyStateMachine stateMachine, EnemyMoved enemy)
{
    protected readonly EnemyStateMachine stateMachine = stateMachine;
    protected readonly EnemyMoved enemy = enemy;

    public abstract void Enter();
    public abstract void LogicUpdate();
    public abstract void LogicFixedUpdate();
    public abstract void Exit();

    /// <summary>Not called for enemies; the states check their transitions in their physics step.</summary>
    public virtual void CheckTransitions() { }

    /// <summary>Turns the model a step toward <paramref name="direction"/> at the enemy's turn rate.</summary>
    protected void TurnToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var model = enemy.enemyModel;
        var t = enemy.stats.rotationSpeed * enemy.scene.Time.fixedDeltaTime;
        model.rotation = Quaternion.Slerp(model.rotation, Facing(direction), Mathx.Clamp01(t));
    }

    /// <summary>
    /// The look rotation of a direction; a level one, which is what every state passes, is a turn about y
    /// built from the half-angle without the matrix.
    /// </summary>
    private static Quaternion Facing(Vector3 direction)
    {
        if (direction.Y != 0f) return Rotations.LookRotation(direction);
        var length = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var z = direction.Z / length;
        if (z < -0.999f) return Rotations.LookRotation(direction); // the half-angle form loses precision facing back
        return Quaternion.Normalize(new Quaternion(0f, direction.X / length, 0f, 1f + z));
    }

    /// <summary>
    /// Sets the body's velocity along <paramref name="direction"/>: direction × speed × physics step, less the part
    /// that would walk into whatever the body touched at the last step. A horde queues behind its front rank
    /// instead of pressing it flat, and still slides round the sides.
    /// </summary>
    protected void MoveAlong(Vector3 direction)
    {
        var length = direction.Length();
        var unit = length > 0.00001f ? direction / length : Vector3.Zero;
        var velocity = unit * (enemy.stats.speed * enemy.scene.Time.fixedDeltaTime);
        var touching = enemy.scene.Physics.ContactNormals(enemy.rb);
        for (var i = 0; i < touching.Length; i++)
        {
            var n = touching[i];
            var into = velocity.X * n.X + velocity.Z * n.Z;
            if (into <= 0f) continue;
            var flat = n.X * n.X + n.Z * n.Z;
            if (flat < 1e-6f) continue;
            velocity.X -= into * n.X / flat;
            velocity.Z -= into * n.Z / flat;
        }
        enemy.rb.velocity = velocity;
    }
    /// <summary>From the model to <paramref name="target"/> on the ground plane.</summary>
    protected Vector3 FlatTo(Transform target)
    {
        var v = target.position - enemy.enemyModel.position;
        v.Y = 0f;
        return v;
    }

    public override string ToString() => GetType().Name;
}
