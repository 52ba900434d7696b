using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// An icy bolt: a pooled object that flies straight on, bursts on the first enemy or obstacle it meets and hurts
/// every enemy around, or switches itself off after <see cref="Lifetime"/> seconds when it meets nothing.
/// </summary>
public sealed class FrostProjectile : Component, IPooledObject
{
    public const string ExplosionParticle = "frostExplosion";
    public const string EnemyTag = "Enemy";
    public const string EnviroTag = "Enviro";
    /// <summary>Seconds a bolt that hits nothing flies.</summary>
    public const float Lifetime = 8f;

    public float projectileSpeed = 10f;
    public int damage = 20;
    /// <summary>Carried for the slowing modifiers; the bolt itself slows nothing.</summary>
    public float slowFactor = 0.5f;
    public float slowDuration = 3f;
    public float explosionRadius = 5f;
    public Rigidbody rb = null!;
    /// <summary>The ability that fired it; its damage is counted there.</summary>
    public FrostShotAbility? owner;

    public string Tag { get; set; } = "";

    // shared by every bolt: a burst in the thick of a horde finds hundreds, and one set of buffers grows once
    [ThreadStatic] private static List<Collider>? found;
    [ThreadStatic] private static List<Enemy>? hit;
    private double expiresAt;

    /// <summary>Bursts so far, for the look and the tests.</summary>
    public int burstCount { get; private set; }

    public void Initialize(float projectileSpeed, int damage, float slowFactor, float slowDuration, float radius)
    {
        this.projectileSpeed = projectileSpeed;
        this.damage = damage;
        this.slowFactor = slowFactor;
        this.slowDuration = slowDuration;
        explosionRadius = radius;
        rb.velocity = transform.forward * projectileSpeed;
    }

    public void OnPooled()
    {
        rb.velocity = transform.forward * projectileSpeed;
        expiresAt = scene.Time.timeAsDouble + Lifetime;
    }

    /// <summary>Back to the pool.</summary>
    public void SetActiveFalse() => gameObject.SetActive(false);

    protected override void FixedUpdate()
    {
        // a bolt waits out a pause in the air: its flight time counts play only
        if (PlayPause.IsPaused)
        {
            expiresAt += scene.Time.fixedDeltaTime;
            return;
        }
        if (scene.Time.timeAsDouble >= expiresAt)
        {
            SetActiveFalse();
            return;
        }
        rb.velocity = transform.forward * projectileSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!gameObject.activeSelfFlag) return;
        var tag = other.gameObject.tag;
        if (tag == EnemyTag)
        {
            // a corpse lying there does not stop a bolt
            var enemy = other.GetComponent<Enemy>();
            if (enemy != null && enemy.healthManager.isDead) return;
        }
        else if (tag != EnviroTag) return;
        Burst();
    }

    private void Burst()
    {
        burstCount++;
        var at = transform.position;
        var found = FrostProjectile.found ??= new List<Collider>(256);
        var hit = FrostProjectile.hit ??= new List<Enemy>(128);
        found.Clear();
        scene.Physics.OverlapSphere(at, explosionRadius, found, Layers.Mask(Layers.Enemy));
        hit.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var c = found[i];
            var enemy = c.GetComponent<Enemy>() ?? c.transform.parent?.gameObject.GetComponent<Enemy>();
            if (enemy == null || enemy.healthManager.isDead || hit.Contains(enemy)) continue;
            hit.Add(enemy);
        }
        for (var i = 0; i < hit.Count; i++)
        {
            var (d, crit) = HeroDamageRoll.Calculate(damage, hit[i]);
            if (owner != null) owner.Hit(hit[i], d, crit, asAbility: false);
            else hit[i].healthManager.TakeDamage(d, Player.Player.instance?.transform, null, crit, false);
        }
        hit.Clear();
        found.Clear();
        ParticleSpawnSystem.instance?.PlayParticle(ExplosionParticle, new Vector3(at.X, 1f, at.Z), Vector3.Zero);
        SetActiveFalse();
    }
}
