using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Player;

/// <summary>
/// Growth: the x2 potion (or the low-health warning, with its modifier) makes the hero twice as large and one
/// unit higher for <see cref="PlayerStats.playerBigTime"/> seconds, dealing double damage once fully grown.
/// One routine at a time; every start stops the one before.
/// </summary>
public sealed class PlayerScaleController : Component
{
    [ThreadStatic] public static PlayerScaleController instance = null!;

    /// <summary>Enemies this close run when a growth frightens them.</summary>
    public const float ScareRadius = 15f;
    /// <summary>The damage factor while big; fixed, whatever the size factor.</summary>
    public const int BigAttackMultiplier = 2;

    /// <summary>The hero's resting height; a mushroom jump lands on it.</summary>
    public float CurrentTargetYPosition { get; private set; }
    public float scaleMultiplier = 2f;
    public float moveYAmount = 1f;
    public float expandDuration = 2f;
    public float contractDuration = 2f;
    public Vector3 originalScale;
    public float originalYPosition;
    public Routine? currentRoutine;
    /// <summary>Keeps the figure's feet on the ground while the body stands higher; may be absent.</summary>
    public HeroPose? pose;

    private readonly List<Collider> overlaps = new(64);
    private readonly List<EnemyMoved> scared = new(64);

    private static PlayerStats Stats => PlayerStats.instance;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelFinished += OnLevelFinished;
        hub.X2PoisonTriggered += OnX2PoisonTriggered;
        hub.LowHealth += OnLowHealth;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelFinished -= OnLevelFinished;
        hub.X2PoisonTriggered -= OnX2PoisonTriggered;
        hub.LowHealth -= OnLowHealth;
        if (instance == this) instance = null!;
    }

    protected override void Start()
    {
        originalScale = transform.localScale;
        originalYPosition = transform.position.Y;
        CurrentTargetYPosition = originalYPosition;
    }

    /// <summary>Makes the hero big, or restarts the big time from now when it already is (or is growing).</summary>
    public void Initialize()
    {
        if (!Stats.isExpanding)
        {
            ExpandAndThenContract();
            return;
        }
        // a second potion while growing stops the growth where it is: that big state keeps the normal damage
        Restart(WaitAndContract());
    }

    public void ExpandAndThenContract() => Restart(ExpandRoutine());

    /// <summary>The level end: normal damage at once, the size back over the shrinking time.</summary>
    public void StopAndContract()
    {
        Restart(ScaleAndMoveRoutine(originalScale, originalYPosition, contractDuration));
        var s = Stats;
        s.isExpanding = false;
        s.attackBigMultiplier = 1;
    }

    public IEnumerator ExpandRoutine()
    {
        Stats.isExpanding = true;
        if (Stats.bigScaresEnemies) EnemyesRunFromPlayer();
        yield return ScaleAndMoveRoutine(originalScale * scaleMultiplier, originalYPosition + moveYAmount, expandDuration);
        Stats.attackBigMultiplier = BigAttackMultiplier;
        currentRoutine = StartRoutine(WaitAndContract());
    }

    public IEnumerator WaitAndContract()
    {
        yield return new WaitForSeconds(Stats.playerBigTime);
        // the bonuses tied to the big state end as the shrinking starts, the damage when it ends
        Stats.isExpanding = false;
        yield return ScaleAndMoveRoutine(originalScale, originalYPosition, contractDuration);
        Stats.attackBigMultiplier = 1;
    }

    public IEnumerator ScaleAndMoveRoutine(Vector3 targetScale, float targetYPosition, float duration)
    {
        // a jump that lands during the change lands at the new height
        CurrentTargetYPosition = targetYPosition;
        var startScale = transform.localScale;
        var startY = IsJumping ? targetYPosition : transform.position.Y;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (!IsPaused && !IsJumping)
            {
                elapsed += Time.fixedDeltaTime;
                var f = Math.Clamp(elapsed / duration, 0f, 1f);
                Apply(startScale + (targetScale - startScale) * f, startY + (targetYPosition - startY) * f);
            }
            yield return Wait.FixedStep;
        }
        Apply(targetScale, targetYPosition);
    }

    /// <summary>Frightens the moving enemies within <see cref="ScareRadius"/>, each once, for about the fear time.</summary>
    public void EnemyesRunFromPlayer()
    {
        scene.Physics.OverlapSphere(transform.position, ScareRadius, overlaps, Layers.Mask(Layers.Enemy));
        scared.Clear();
        for (var i = 0; i < overlaps.Count; i++)
        {
            var other = overlaps[i].gameObject;
            var enemy = other.GetComponent<EnemyMoved>() ?? other.transform.parent?.gameObject.GetComponent<EnemyMoved>();
            if (enemy != null && !scared.Contains(enemy)) scared.Add(enemy);
        }
        overlaps.Clear();
        var fear = Stats.enemyFearTime;
        for (var i = 0; i < scared.Count; i++)
            scared[i].conditionManager?.AddCondition(EnemyConditionType.Fear, scene.Random.Range(fear - 1f, fear + 1f));
        scared.Clear();
    }

    private void OnX2PoisonTriggered(PickupObject potion) => Initialize();

    private void OnLowHealth()
    {
        if (Stats.bigLowHealth) Initialize();
    }

    private void OnLevelFinished() => StopAndContract();

    private void Restart(IEnumerator body)
    {
        StopRoutine(currentRoutine);
        currentRoutine = StartRoutine(body);
    }

    private void Apply(Vector3 scale, float y)
    {
        transform.localScale = scale;
        var p = transform.position;
        transform.position = new Vector3(p.X, y, p.Z);
        var lift = y - originalYPosition;
        // the figure stands on its feet, so the body's extra height would leave it floating
        if (pose != null) pose.footing = scale.Y > 0f ? -lift / scale.Y : 0f;
    }

    private static bool IsPaused => GameManager.instance != null && GameManager.instance.isPause;

    private static bool IsJumping => JumpController.instance != null && JumpController.instance.isJumping;
}
