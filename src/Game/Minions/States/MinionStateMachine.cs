using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Minions.States;

/// <summary>
/// A minion's states, built once. The current one runs every physics step; a pause stands the minion still and
/// the resume sends it back to what it was doing.
/// </summary>
public sealed class MinionStateMachine : Component
{
    public Minion minion = null!;
    public Animator animator = null!;
    /// <summary>Kept for the look; nothing reads it.</summary>
    public bool isWalking = true;

    public MinionState CurrentState { get; private set; } = null!;
    public MinionState previousState { get; private set; } = null!;
    public MinionState IdleState { get; private set; } = null!;
    public MinionState RunToPlayerState { get; private set; } = null!;
    public MinionState RunToMonsterState { get; private set; } = null!;
    public MinionState AttackState { get; private set; } = null!;
    public MinionState DeadState { get; private set; } = null!;

    protected override void Awake()
    {
        IdleState = new MinionIdleState(this, minion);
        RunToPlayerState = new MinionRunToPlayerState(this, minion);
        RunToMonsterState = new MinionRunToMonsterState(this, minion);
        AttackState = new MinionAttackState(this, minion);
        DeadState = new MinionDeadState(this, minion);
        Restart();

        var hub = Events.instance;
        hub.LevelStarted += OnLevelStarted;
        hub.LevelSpawned += OnLevelSpawned;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelStarted -= OnLevelStarted;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
    }

    /// <summary>
    /// Enters its first state as a new minion does: running about the hero in play, standing before it or while
    /// paused. The state it was in is left without its exit, as a fallen one's has nothing to undo.
    /// </summary>
    public void Restart()
    {
        previousState = RunToPlayerState;
        var game = GameManager.instance;
        var playing = game != null && game.State == GameState.Game && !game.isPause;
        CurrentState = playing ? RunToPlayerState : IdleState;
        CurrentState.Enter();
    }

    protected override void FixedUpdate() => CurrentState.LogicUpdate();

    /// <summary>Leaves the current state for <paramref name="newState"/>; nothing when it is the current one.</summary>
    public void ChangeState(MinionState newState)
    {
        if (newState == CurrentState) return;
        previousState = CurrentState;
        CurrentState.Exit();
        CurrentState = newState;
        newState.Enter();
    }

    private bool IsDead => CurrentState == DeadState || minion.IsDead;

    private void OnLevelStarted()
    {
        if (!IsDead) ChangeState(RunToPlayerState);
    }

    // a new level waits on its home screen; the minions stand with the hero until play starts
    private void OnLevelSpawned(CustomLevel level)
    {
        if (!IsDead) ChangeState(IdleState);
    }

    private void OnGamePause()
    {
        if (!IsDead) ChangeState(IdleState);
    }

    // only a paused minion goes back: a resume nobody paused for leaves it as it is
    private void OnGameResume()
    {
        if (!IsDead && CurrentState == IdleState && previousState != IdleState) ChangeState(previousState);
    }
}
