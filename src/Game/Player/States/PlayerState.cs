namespace Duskfall.Game.Player.States;

/// <summary>One state of the hero's machine; each physics step the machine runs the current state's <see cref="LogicUpdate"/>.</summary>
public abstract class PlayerState(PlayerStateMashine stateMachine, Player player)
{
    public readonly PlayerStateMashine stateMachine = stateMachine;
    public readonly Player player = player;

    public virtual void Enter() { }

    /// <summary>One physics step in this state.</summary>
    public virtual void LogicUpdate() { }

    public abstract void Exit();

    public virtual void CheckTransitions() { }
}
