using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.States;
using Duskfall.Game.Minions.States;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Minions;

/// <summary>
/// An ally a summoning ability brings: it roams near the hero, runs to the nearest enemy it sees, strikes what is
/// inside its attack trigger and is hit by enemies like the hero. Its state machine moves it; this keeps what it
/// sees and which enemy it goes for, and brings it back when it falls too far behind.
/// </summary>
public class Minion : PlayerCharacter
{
    /// <summary>Tag of a regeneration aura that heals minions standing in it.</summary>
    public const string RegenerateTriggerTag = "RegenerateTrigger";
    /// <summary>Seconds between two target choices and distance checks.</summary>
    public const float TargetSeconds = 1f;
    /// <summary>A minion further than this from the hero is brought back.</summary>
    public const float LeashDistance = 70f;
    /// <summary>How far from the hero a brought-back minion lands.</summary>
    public const float TeleportDistance = 10f;
    /// <summary>Radius of the free sphere a landing spot needs.</summary>
    public const float SpotRadius = 2f;
    public const float SpawnEffectHeight = 2f;
    public static readonly Vector3 SpawnEffectScale = new(2f, 2f, 2f);
    /// <summary>A held target is replaced only by an enemy this much closer, in squared units.</summary>
    public const float TargetSwitchMargin = 4f;

    public MinionStats stats = null!;
    public MinionAttack attack = null!;
    public MinionEffects effects = null!;
    public MinionStateMachine stateMachine = null!;
    /// <summary>The attack range; its transform is scaled by the attack radius.</summary>
    public Collider attackTrigger = null!;
    /// <summary>Shown on each blow; its transform shows the attack range.</summary>
    public HeroEffect? attackFeedback;
    /// <summary>Layers whose colliders make a landing spot unusable.</summary>
    public int spawnCheckLayers;
    /// <summary>The sight trigger (tag "Minion").</summary>
    public Collider enemyesViewingCollider = null!;
    /// <summary>Switched on by the collecting modifier: it picks up loot like the hero.</summary>
    public GameObject? collectCollider;
    /// <summary>Enemies inside the sight trigger.</summary>
    public readonly List<Enemy> enemiesInRange = new(256);
    public Enemy? targetEnemy;
    /// <summary>What turns to face where it goes.</summary>
    public Transform minionModel = null!;
    public float speed = 100f;
    public float rotationSpeed = 5f;
    /// <summary>Closer than this to its roaming point, it picks a new one.</summary>
    public float proximityThreshold = 3f;
    /// <summary>Roaming points lie at most this far from the hero on each axis.</summary>
    public float maxRoamingDistance = 10f;
    /// <summary>The ability that summoned it; its blows carry it.</summary>
    public Ability? ability;
    public Vector3 roamingPosition;

    private readonly WaitForSeconds targetWait = new(TargetSeconds);
    private bool destroyRaised;
    /// <summary>Where it goes when its life ends; none and it is destroyed.</summary>
    internal MinionPool? pool;

    public MinionHealth Health => (MinionHealth)health;

    /// <summary>True from the fall on.</summary>
    public bool IsDead => health.isDead;

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.EnemyMinionTriggerEnter += OnEnemyMinionTriggerEnter;
        hub.EnemyMinionTriggerExit += OnEnemyMinionTriggerExit;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void Start() => StartRoutine(TargetRoutine());

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.EnemyMinionTriggerEnter -= OnEnemyMinionTriggerEnter;
        hub.EnemyMinionTriggerExit -= OnEnemyMinionTriggerExit;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
    }

    /// <summary>
    /// Sets the numbers its ability gives it. <paramref name="isFirst"/> fills the hit points too; later calls keep
    /// the current ones.
    /// </summary>
    public void Initialize(int health, int damage, float attackRadius, float attackSpeed, Ability? ability, bool isFirst)
    {
        stats.maxHealth = health;
        if (isFirst) stats.currentHealth = health;
        stats.damage = damage;
        stats.attackRadius = attackRadius;
        stats.attackSpeed = attackSpeed;
        this.ability = ability;
        animator.SetFloat(MinionAnimator.Speed, attackSpeed);
        attackTrigger.transform.localScale = new Vector3(attackRadius, 1f, attackRadius);
        if (attackFeedback != null) attackFeedback.transform.localScale = new Vector3(attackRadius);
        Health.healthBar?.SetFraction(health > 0 ? (float)stats.currentHealth / health : 0f);
    }

    /// <summary>Raises <c>MinionDestroyed</c> the first time only: a fall and a removal are one end.</summary>
    internal void RaiseDestroyed()
    {
        if (destroyRaised) return;
        destroyRaised = true;
        Events.instance.MinionDestroyed?.Invoke(this);
    }

    /// <summary>Its life is over (sunk or dismissed): back to its pool, or destroyed when it has none.</summary>
    public void Retire()
    {
        if (gameObject.isDestroyed) return;
        // a pooled minion counts as fallen, so nothing that still hears the hub moves it
        health.isDead = true;
        if (pool != null) pool.Return(this);
        else Destroy(gameObject);
    }

    /// <summary>
    /// Back from the pool at <paramref name="spot"/> as a freshly built one would be: standing, nothing seen or
    /// targeted, its state machine starting over. Its ability gives it its numbers next.
    /// </summary>
    internal void Revive(Vector3 spot)
    {
        health.isDead = false;
        destroyRaised = false;
        enemiesInRange.Clear();
        targetEnemy = null;
        roamingPosition = default;
        attack.enemiesInRange.Clear();
        attack.isAttacking = false;
        transform.position = spot;
        transform.rotation = Quaternion.Identity;
        minionModel.localRotation = Quaternion.Identity;
        rb.position = spot;
        rb.velocity = Vector3.Zero;
        rb.isKinematic = false;
        rb.constraints = EnemyConstraints.Moving;
        damageTrigger.enabled = true;
        characterCollider.enabled = true;
        collectCollider?.SetActive(false);
        Health.healthBar?.Hide();
        effects.RegenerateEffectDisable();
        GetComponent<MinionPose>()?.Stand();
        gameObject.SetActive(true);
        stateMachine.Restart();
        StartRoutine(TargetRoutine());
    }

    /// <summary>
    /// The nearest active enemy in sight; a held target stays unless another is more than
    /// <see cref="TargetSwitchMargin"/> closer in squared distance.
    /// </summary>
    public void ChooseTarget()
    {
        var at = transform.position;
        Enemy? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < enemiesInRange.Count; i++)
        {
            var e = enemiesInRange[i];
            if (e == null || !e.gameObject.activeInHierarchy) continue;
            var d = Vector3.DistanceSquared(e.transform.position, at);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = e;
            }
        }
        var held = targetEnemy;
        if (held != null && held != nearest && held.gameObject.activeInHierarchy && enemiesInRange.Contains(held)
            && nearestDistance >= Vector3.DistanceSquared(held.transform.position, at) - TargetSwitchMargin)
            return;
        targetEnemy = nearest;
    }

    /// <summary>Lands it <see cref="TeleportDistance"/> from the hero in a random direction, if that spot is free.</summary>
    public bool TeleportNearPlayer()
    {
        var hero = Player.Player.instance;
        if (hero == null) return false;
        var angle = scene.Random.Range(0f, MathF.Tau);
        var h = hero.transform.position;
        var spot = new Vector3(h.X + MathF.Cos(angle) * TeleportDistance, 0f, h.Z + MathF.Sin(angle) * TeleportDistance);
        if (scene.Physics.CheckSphere(spot, SpotRadius, spawnCheckLayers)) return false;
        rb.position = spot;
        transform.position = spot;
        ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, new Vector3(spot.X, SpawnEffectHeight, spot.Z), SpawnEffectScale);
        return true;
    }

    private IEnumerator TargetRoutine()
    {
        while (true)
        {
            if (!IsDead)
            {
                var hero = Player.Player.instance;
                if (hero != null && Vector3.DistanceSquared(hero.transform.position, transform.position) > LeashDistance * LeashDistance)
                {
                    TeleportNearPlayer();
                    targetEnemy = null;
                }
                ChooseTarget();
            }
            yield return targetWait;
        }
    }

    private void OnEnemyMinionTriggerEnter(Enemy enemy, Collider collider)
    {
        if (collider != enemyesViewingCollider || enemiesInRange.Contains(enemy)) return;
        enemiesInRange.Add(enemy);
    }

    private void OnEnemyMinionTriggerExit(Enemy enemy, Collider collider)
    {
        if (collider != enemyesViewingCollider || !enemiesInRange.Remove(enemy)) return;
        if (targetEnemy == enemy)
        {
            targetEnemy = null;
            ChooseTarget();
        }
    }

    // a dead target is given up at once rather than chased as a corpse until the next choice
    private void OnEnemyDestroyed(Enemy enemy)
    {
        if (!enemiesInRange.Remove(enemy) || targetEnemy != enemy) return;
        targetEnemy = null;
        ChooseTarget();
    }

    private void OnLevelSpawnRequested(CustomLevel level)
    {
        enemiesInRange.Clear();
        targetEnemy = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == RegenerateTriggerTag) Events.instance.RegenerateTriggerMinionEnter?.Invoke(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == RegenerateTriggerTag) Events.instance.RegenerateTriggerMinionExit?.Invoke(this);
    }
}
