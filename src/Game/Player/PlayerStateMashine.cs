using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Player.States;

namespace Duskfall.Game.Player;

/// <summary>
/// Moves and turns the hero from the joystick and keeps its animation flags in step: idle, move, base attack
/// and dead. The joystick is sampled first thing in every physics step.
/// </summary>
public sealed class PlayerStateMashine : Component
{
    /// <summary>Every position and rotation frozen.</summary>
    public const RigidbodyConstraints Frozen = RigidbodyConstraints.FreezeAll;
    /// <summary>Rotations and the height frozen: the hero walks on the ground plane.</summary>
    public const RigidbodyConstraints Moving = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
    /// <summary>Shortest stick deflection that walks.</summary>
    public const float WalkThreshold = 0.1f;

    public Player player = null!;
    public VirtualJoystick joystick = null!;
    public bool isWalking;
    public bool isDead;
    /// <summary>The stick on the ground plane: (x, 0, y).</summary>
    public Vector3 direction;
    public PlayerState CurrentState = null!;
    public PlayerState previousState = null!;
    public PlayerState IdleState = null!;
    public PlayerState MoveState = null!;
    public PlayerState DeadState = null!;
    public PlayerState BaseAttackState = null!;

    protected override void Awake()
    {
        joystick = scene.Input.Joystick;
        IdleState = new PlayerIdleState(this, player);
        MoveState = new PlayerMoveState(this, player);
        DeadState = new PlayerDeadState(this, player);
        BaseAttackState = new PlayerBaseAttackState(this, player);
        CurrentState = IdleState;
        previousState = IdleState;
        IdleState.Enter();

        var hub = Events.instance;
        hub.LevelSpawned += OnLevelSpawned;
        hub.Revive += OnRevive;
        hub.LevelFailed += OnLevelFailed;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelSpawned -= OnLevelSpawned;
        hub.Revive -= OnRevive;
        hub.LevelFailed -= OnLevelFailed;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
    }

    protected override void FixedUpdate()
    {
        InputUpdate();
        CurrentState.LogicUpdate();
    }

    /// <summary>Samples the joystick: x right and y up on screen become world x and z.</summary>
    public void InputUpdate()
    {
        var stick = joystick.Direction;
        direction = new Vector3(stick.X, 0f, stick.Y);
        isWalking = direction.Length() >= WalkThreshold;
    }

    public void ChangeState(PlayerState newState)
    {
        if (newState == CurrentState) return;
        previousState = CurrentState;
        CurrentState.Exit();
        CurrentState = newState;
        newState.Enter();
    }

    /// <summary>One physics step of walking: velocity is the unit direction × speed × step.</summary>
    public void Move()
    {
        var length = direction.Length();
        var unit = length > 1e-5f ? direction / length : Vector3.Zero;
        var perStep = player.stats.speed * Time.fixedDeltaTime;
        player.rb.velocity = new Vector3(unit.X * perStep, 0f, unit.Z * perStep);
    }

    /// <summary>One physics step of turning towards the walking direction.</summary>
    public void Rotate()
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var body = player.rb;
        var t = Math.Clamp(player.stats.playerRotationSpeed * Time.fixedDeltaTime, 0f, 1f);
        body.rotation = Quaternion.Normalize(Quaternion.Slerp(body.rotation, Rotations.LookRotation(direction), t));
    }

    private void OnLevelSpawned(CustomLevel level) => OnRevive();

    private void OnRevive()
    {
        isDead = false;
        ChangeState(IdleState);
    }

    private void OnLevelFailed() => isDead = true;

    private void OnGamePause() => player.animator.speed = 0f;

    private void OnGameResume() => player.animator.speed = 1f;
}
