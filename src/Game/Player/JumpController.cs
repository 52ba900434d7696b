using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Player;

/// <summary>
/// The mushroom jump: a scripted vertical arc of <see cref="jumpTime"/> seconds that ends in a landing shock.
/// A jump can start again while falling, never while rising.
/// </summary>
public sealed class JumpController : Component
{
    [ThreadStatic] public static JumpController instance = null!;

    /// <summary>The landing blast reaches this far, times the big-state multiplier.</summary>
    public const float LandingRadius = 5f;
    /// <summary>The landing is meant to kill what it hits: the hit is rolled on this, not on the hero's damage.</summary>
    public const int LandingDamage = 10000;

    public float jumpHeight = 5f;
    public float jumpTime = 1f;
    public float startTime;
    public bool isJumping;
    public float startY;
    public PlayerJumpState jumpState;
    /// <summary>Played when a jump lands in play.</summary>
    public FeedbackSequence? jumpFeedback;
    /// <summary>Where a jump lands without a growth controller: the hero's height when it first became active.</summary>
    public float restingHeight;
    /// <summary>Its resting height, higher while big, is where a jump lands.</summary>
    public PlayerScaleController? growth;

    private readonly List<Collider> overlaps = new(64);
    private readonly List<Enemy> struck = new(64);

    /// <summary>The enemies the last landing in play struck, each once.</summary>
    public IReadOnlyList<Enemy> LandingTargets => struck;

    protected override void Awake()
    {
        instance = this;
        Events.instance.JumpStart += OnJump;
    }

    protected override void Start() => restingHeight = transform.position.Y;

    protected override void OnDestroy() => Events.instance.JumpStart -= OnJump;

    /// <summary>Starts a jump from the current height, unless one is still rising.</summary>
    public void OnJump()
    {
        if (jumpState == PlayerJumpState.JumpingUp) return;
        var stats = PlayerStats.instance;
        isJumping = true;
        jumpHeight = stats.mushroomHeight;
        jumpTime = stats.mushroomTime;
        jumpState = PlayerJumpState.JumpingUp;
        startTime = Time.time;
        startY = transform.position.Y;
    }

    protected override void FixedUpdate()
    {
        if (!isJumping) return;
        var t = Time.time - startTime;
        var a = jumpTime > 0f ? t / jumpTime * 2f : 2f;
        if (a > 1f)
        {
            jumpState = PlayerJumpState.FallingDown;
            a = 2f - a;
        }
        SetHeight(startY + jumpHeight * MathF.Sin(a * MathF.PI / 2f));
        if (t >= jumpTime) Land();
    }

    private void Land()
    {
        isJumping = false;
        jumpState = PlayerJumpState.OnGround;
        SetHeight(growth != null ? growth.CurrentTargetYPosition : restingHeight);
        var hub = Events.instance;
        hub.JumpEnd?.Invoke();
        var manager = GameManager.instance;
        if (manager == null || manager.State != GameState.Game) return;

        jumpFeedback?.PlayFeedbacks();
        var stats = PlayerStats.instance;
        DealLandingDamage(stats);
        hub.PlayerJumpWave?.Invoke();
        var enemies = manager.enemyes;
        if (stats.isJumpStun)
            for (var i = 0; i < enemies.Count; i++) Stun(enemies[i], stats.JumpStunTime);
        if (stats.isJumpFear)
            for (var i = 0; i < enemies.Count; i++) Fear(enemies[i], scene.Random.Range(stats.enemyFearTime - 1f, stats.enemyFearTime + 1f));
    }

    private void SetHeight(float y)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, y, p.Z);
    }

    private void DealLandingDamage(PlayerStats stats)
    {
        struck.Clear();
        scene.Physics.OverlapSphere(transform.position, LandingRadius * stats.attackBigMultiplier, overlaps, Layers.Mask(Layers.Enemy));
        for (var i = 0; i < overlaps.Count; i++)
        {
            var other = overlaps[i].gameObject;
            var enemy = other.GetComponent<Enemy>() ?? other.transform.parent?.gameObject.GetComponent<Enemy>();
            if (enemy != null && !struck.Contains(enemy)) struck.Add(enemy);
        }
        for (var i = 0; i < struck.Count; i++) HitOnLanding(struck[i]);
        overlaps.Clear();
    }

    private void HitOnLanding(Enemy enemy)
    {
        var attack = PlayerBaseAttack.instance;
        // an enemy figure without hit points is found, but there is nothing to hurt
        if (attack == null || enemy.healthManager == null) return;
        var (damage, _) = attack.CalculateDamage(LandingDamage, enemy);
        enemy.healthManager.TakeDamage(damage, transform, null, true, false);
    }

    private static void Stun(Enemy enemy, float seconds) => enemy.conditionManager?.AddCondition(EnemyConditionType.Stun, seconds);

    private static void Fear(Enemy enemy, float seconds) => enemy.conditionManager?.AddCondition(EnemyConditionType.Fear, seconds);
}
