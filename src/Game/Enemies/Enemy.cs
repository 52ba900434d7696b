using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.Looks;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// An enemy actor: a pooled object whose parts (stats, health, attack, conditions, presentation) cooperate
/// through it. It keeps what it walks to and what it attacks, routes trigger contacts by tag, and raises the
/// spawn and destroy events. It has no frame hooks of its own: the enemy update system ticks it.
/// </summary>
public partial class Enemy : Component, IPooledObject
{
    /// <summary>Seconds between two searches for the closest move target.</summary>
    public const float RetargetSeconds = 1f;

    public DieFeedbacks dieFeedbacks = null!;
    public EnemyStats stats = null!;
    public EnemyHealth healthManager = null!;
    public EnemyDamage damageManager = null!;
    public EnemyConditionManager conditionManager = null!;
    public Rigidbody rb = null!;
    public Collider rootCollider = null!;
    /// <summary>The visible model: it is what turns and what is lifted.</summary>
    public Transform enemyModel = null!;
    public DropController? dropController;
    /// <summary>What it walks to.</summary>
    public Transform? moveTarget;
    /// <summary>The damage trigger of the character it attacks.</summary>
    public Collider? attackTarget;
    /// <summary>Whatever dealt the killing blow.</summary>
    public Transform? killer;
    public EffectFeedbacks effectFeedbacks = null!;
    /// <summary>Poses the model from the animator; reset at every spawn.</summary>
    public EnemyPose? pose;
    /// <summary>Damage triggers of the characters touching it now.</summary>
    public readonly List<Collider> playersInCollider = new(4);
    /// <summary>Raised with the enemy when its object is switched off; conditions end on it.</summary>
    public event Action<Enemy>? onDisable;

    /// <summary>Game time of the next search for the closest move target; negative while it does not search.</summary>
    internal double nextRetargetTime = -1;
    internal bool listensToJumpWave;
    internal bool listensToGolemWave;

    public string Tag { get; set; } = "";

    /// <summary>Handed out by the pool: alive, full health, walking to the closest target.</summary>
    public virtual void OnPooled()
    {
        var hub = Events.instance;
        hub.EnemySpawned?.Invoke(this);
        var heroStats = PlayerStats.instance;
        listensToJumpWave = heroStats != null && heroStats.jumpWaveDamage > 0;
        listensToGolemWave = heroStats != null && heroStats.isGolemWave;

        rootCollider.enabled = true;
        attackTarget = null;
        killer = null;
        enemyModel.gameObject.SetActive(true);
        transform.rotation = Quaternion.Identity;
        dieFeedbacks.ResetPresentation();
        pose?.ResetPose();

        stats.ResetStats();
        healthManager.SetHealth();
        damageManager.isAttack = false;
        playersInCollider.Clear();

        SetClosestMoveTarget();
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogError("OnPooledEnemyDisabled");
            return;
        }
        nextRetargetTime = scene.Time.timeAsDouble + RetargetSeconds;
    }

    /// <summary>Raises the destroy events of its kind; a death does it once.</summary>
    public virtual void DestroyEvent() => Events.instance.EnemyDestroyed?.Invoke(this);

    /// <summary>Starts loading the parts a tick of this enemy reads, for a pass over the horde that will reach it soon.</summary>
    internal virtual void PrefetchParts()
    {
        Prefetch.Object(stats);
        Prefetch.Object(damageManager);
        Prefetch.Object(rb);
        Prefetch.Object(enemyModel);
        Prefetch.Object(transform);
    }

    /// <summary>The parts that only the loaded parts lead to; call a little after <see cref="PrefetchParts"/>.</summary>
    internal virtual void PrefetchDeeperParts() { }

    /// <summary>Searches for the closest move target when its second has come; called by the enemy update system.</summary>
    internal void TickRetarget(double now)
    {
        if (nextRetargetTime < 0 || now < nextRetargetTime) return;
        // after a pause the next search is a second from now, not a burst of missed ones
        nextRetargetTime = Math.Max(nextRetargetTime + RetargetSeconds, now);
        SetClosestMoveTarget();
    }

    protected override void OnDisable()
    {
        nextRetargetTime = -1;
        onDisable?.Invoke(this);
        listensToJumpWave = listensToGolemWave = false;
    }
}
