using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies.Turrets;

/// <summary>
/// A turret's attack: while a character is in reach it fires an exploding projectile every
/// <see cref="timeBetweenShots"/> seconds, at once when the firing starts. Its "routine" is a due time the
/// turret system checks every frame, so a field of turrets has no timers of its own.
/// </summary>
public sealed class EnemyTurrelAtack : EnemyDamage
{
    /// <summary>Pickup-pool tag of the projectile.</summary>
    public string projectileId = TurellProjectile.PinkTag;
    public float projectileSpeed = 30f;
    public float timeBetweenShots = 2f;
    /// <summary>The muzzle.</summary>
    public Transform spawnPosition = null!;
    /// <summary>Recomputed at every shot.</summary>
    public int damage = 30;
    public float slowFactor = 0.5f;
    public float slowDuration = 3f;
    public float explosionRadius = 5f;
    public float damageMultiplier = 1f;
    /// <summary>The part that turns to aim; the muzzle rides on it.</summary>
    public Transform? head;
    /// <summary>How fast the head follows its target, a blend factor per second.</summary>
    public float aimSpeed = 8f;

    /// <summary>Game time of the next shot; negative while the firing routine does not run.</summary>
    internal double nextShotTime = -1;
    internal int systemSlot = -1;

    /// <summary>Whether the firing routine runs.</summary>
    public bool isFiring => nextShotTime >= 0;

    protected override void Awake()
    {
        enemy.healthManager.enemyDie += OnEnemyDie;
    }

    protected override void OnDestroy()
    {
        enemy.healthManager.enemyDie -= OnEnemyDie;
    }

    protected override void OnEnable() => TurretSystem.instance?.Add(this);

    protected override void OnDisable()
    {
        nextShotTime = -1;
        TurretSystem.instance?.Remove(this);
    }

    public override void StartAttack(PlayerCharacterHealth handler)
    {
        base.StartAttack(handler);
        StartAttackRoutine();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        nextShotTime = -1;
    }

    /// <summary>Starts firing unless it already does, play is not on, or the turret is switched off.</summary>
    public void StartAttackRoutine()
    {
        if (isFiring || GameManager.instance is not { State: GameState.Game } || !gameObject.activeInHierarchy) return;
        // a routine runs to its first wait at once: the first shot leaves now
        nextShotTime = scene.Time.timeAsDouble + timeBetweenShots;
        Attack();
    }

    /// <summary>Fires when the shot is due; called every frame by the turret system.</summary>
    internal void Tick(double now, float dt)
    {
        if (isAttack) Aim(dt);
        if (!isFiring || now < nextShotTime) return;
        // a late frame fires one shot, not a burst of missed ones
        nextShotTime = Math.Max(nextShotTime + timeBetweenShots, now);
        Attack();
    }

    /// <summary>Fires one projectile at the character under attack.</summary>
    public override void Attack()
    {
        var target = playerHealth;
        if (target == null || target.gameObject.isDestroyed) return;
        if (target.isDead)
        {
            // the character it fired at is down: the turret falls silent, as a melee enemy stops swinging
            isAttack = false;
            nextShotTime = -1;
            return;
        }
        var targetAt = target.transform.position;
        AimAt(targetAt);
        var from = spawnPosition.position;
        var toTarget = targetAt - from;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var direction = Vector3.Normalize(toTarget);
        damage = enemy.stats.damage + (LevelsManager.instance != null ? LevelsManager.instance.levelIndex : 0) + 1;
        if (PickupObjectPooler.instance?.Instantiate(projectileId, from, Rotations.LookRotation(direction)) is not TurellProjectile projectile) return;
        projectile.Initialize(projectileSpeed, damage, slowFactor, slowDuration, explosionRadius);
        TurretSystem.instance?.NoteShot();
    }

    /// <summary>The run failed, the level started again, play paused or resumed: the routine follows.</summary>
    internal void OnGamePause()
    {
        if (isAttack) nextShotTime = -1;
    }

    internal void OnGameResume()
    {
        if (isAttack) StartAttackRoutine();
    }

    internal void OnLevelStarted()
    {
        if (isAttack) StartAttackRoutine();
    }

    private void OnEnemyDie(Enemy _) => nextShotTime = -1;

    private void Aim(float dt)
    {
        var target = playerHealth;
        if (head == null || target == null) return;
        var flat = Flat(target.transform.position - head.position);
        if (flat.LengthSquared() < 1e-6f) return;
        head.rotation = Quaternion.Slerp(head.rotation, Rotations.LookRotation(flat), Mathx.Clamp01(aimSpeed * dt));
    }

    // the head turns about the upright only, so its barrel never tips into the ground
    private void AimAt(Vector3 point)
    {
        if (head == null) return;
        var flat = Flat(point - head.position);
        if (flat.LengthSquared() > 1e-6f) head.rotation = Rotations.LookRotation(flat);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
