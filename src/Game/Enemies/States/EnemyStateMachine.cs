using Duskfall.Engine;

namespace Duskfall.Game.Enemies.States;

/// <summary>
/// A moving enemy's states, built once and reused. The enemy update system ticks the current one; the enemy
/// core and the conditions switch it from outside.
/// </summary>
public sealed class EnemyStateMachine : Component
{
    public EnemyMoved enemy = null!;
    /// <summary>Plays the walk and attack; it sits on the model so its events reach the animation hooks.</summary>
    public Animator? animator;

    public EnemyState CurrentState { get; private set; } = null!;
    public EnemyState IdleState { get; private set; } = null!;
    public EnemyState MoveToTargetState { get; private set; } = null!;
    public EnemyState MoveFromTargetState { get; private set; } = null!;
    public EnemyState FearState { get; private set; } = null!;
    public EnemyState AttackState { get; private set; } = null!;
    public EnemyState DeadState { get; private set; } = null!;
    public EnemyState StunnedState { get; private set; } = null!;
    public EnemyState PreviousState { get; private set; } = null!;

    /// <summary>Makes the states, once; the template asks for them as soon as it makes the machine, so they lie beside it in memory.</summary>
    public void CreateStates()
    {
        if (IdleState != null) return;
        IdleState = new EnemyIdleState(this, enemy);
        MoveToTargetState = new EnemyMoveToTargetState(this, enemy);
        MoveFromTargetState = new EnemyMoveFromTargetState(this, enemy);
        FearState = new EnemyFearState(this, enemy);
        AttackState = new EnemyAttackState(this, enemy);
        DeadState = new EnemyDeadState(this, enemy);
        StunnedState = new EnemyStunnedState(this, enemy);
    }

    protected override void Awake()
    {
        CreateStates();
        PreviousState = IdleState;
        CurrentState = IdleState;
    }

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; the current state itself is left alone.</summary>
    public void ChangeState(EnemyState newState)
    {
        if (newState == CurrentState) return;
        PreviousState = CurrentState;
        CurrentState.Exit();
        CurrentState = newState;
        newState.Enter();
    }

    /// <summary>A fresh start walking to the target; whatever state it was in gets no exit.</summary>
    public void Initialize()
    {
        ResumeAnimation();
        PreviousState = IdleState;
        CurrentState = MoveToTargetState;
        CurrentState.Enter();
    }

    /// <summary>A fresh start standing still.</summary>
    public void InitializeIdle()
    {
        ResumeAnimation();
        PreviousState = IdleState;
        CurrentState = IdleState;
        CurrentState.Enter();
    }

    public void LogicUpdate() => CurrentState.LogicUpdate();

    public void LogicFixedUpdate() => CurrentState.LogicFixedUpdate();

    public void PauseAnimation()
    {
        if (animator != null) animator.speed = 0f;
    }

    public void ResumeAnimation()
    {
        if (animator != null) animator.speed = 1f;
    }
}
