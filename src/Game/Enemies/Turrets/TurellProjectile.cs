using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies.Turrets;

/// <summary>
/// A turret's pooled projectile: it flies straight along its forward and bursts on the first character or the
/// ground it meets, hurting every character within <see cref="explosionRadius"/>. The turret system moves it
/// every physics step, so it has no hooks of its own and stands still while play is paused.
/// </summary>
public sealed class TurellProjectile : Component, IPooledObject
{
    /// <summary>Pickup-pool tag of the turrets' pink projectile.</summary>
    public const string PinkTag = "turellProjectilePink";
    /// <summary>Seconds a projectile flies before it switches itself off.</summary>
    public const float LifeSeconds = 8f;
    /// <summary>Height of the ground it bursts on; the ground tiles have no collider.</summary>
    public const float GroundHeight = 0f;
    /// <summary>Height of the burst effect.</summary>
    public const float EffectHeight = 1f;

    public float projectileSpeed = 10f;
    public int damage = 20;
    // carried for the turret's slowing shot; nothing applies a slow yet
    public float slowFactor = 0.5f;
    public float slowDuration = 3f;
    public float explosionRadius = 5f;
    /// <summary>The effect played where it bursts.</summary>
    public string particlesId = "energyExplosionPink";
    public string Tag { get; set; } = "";

    /// <summary>Metres per second along its forward.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Times it burst.</summary>
    public int explosions { get; private set; }

    internal double dieTime;
    internal int systemSlot = -1;

    private static readonly List<Collider> Hits = new(16);
    private static readonly List<PlayerCharacterHealth> Struck = new(8);

    public void Initialize(float projectileSpeed, int damage, float slowFactor, float slowDuration, float radius)
    {
        this.projectileSpeed = projectileSpeed;
        this.damage = damage;
        this.slowFactor = slowFactor;
        this.slowDuration = slowDuration;
        explosionRadius = radius;
        velocity = transform.forward * projectileSpeed;
    }

    public void OnPooled()
    {
        velocity = transform.forward * projectileSpeed;
        dieTime = scene.Time.timeAsDouble + LifeSeconds;
    }

    protected override void OnEnable() => TurretSystem.instance?.Add(this);

    protected override void OnDisable() => TurretSystem.instance?.Remove(this);

    /// <summary>One physics step of straight flight; bursts on the ground, and goes when its time is up.</summary>
    internal void Step(double now, float dt)
    {
        if (now >= dieTime)
        {
            gameObject.SetActive(false);
            return;
        }
        velocity = transform.forward * projectileSpeed;
        var p = transform.position + velocity * dt;
        if (p.Y <= GroundHeight)
        {
            transform.position = new Vector3(p.X, GroundHeight, p.Z);
            Explode();
            return;
        }
        transform.position = p;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag == "Player" || tag == "Minion" || tag == "Ground") Explode();
    }

    /// <summary>Hurts every character within the blast, plays the burst and switches the projectile off.</summary>
    public void Explode()
    {
        if (!gameObject.activeSelfFlag) return;
        explosions++;
        var at = transform.position;
        Physics.OverlapSphere(at, explosionRadius, Hits, Layers.Mask(Layers.Player));
        Struck.Clear();
        for (var i = 0; i < Hits.Count; i++)
        {
            var health = Hits[i].gameObject.GetComponent<PlayerCharacterHealth>();
            // a character with several colliders in the blast is hurt once
            if (health == null || Struck.Contains(health)) continue;
            Struck.Add(health);
        }
        Hits.Clear();
        for (var i = 0; i < Struck.Count; i++)
            if (!PlayPause.IsPaused) Struck[i].TakeDamage(damage, null);
        Struck.Clear();
        ParticleSpawnSystem.instance?.PlayParticle(particlesId, new Vector3(at.X, EffectHeight, at.Z), Vector3.Zero);
        gameObject.SetActive(false);
    }
}
