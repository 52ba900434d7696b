using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// A pooled meteor of the meteor shower: it falls straight down, and where it lands it blasts every enemy within
/// <see cref="fireCircleRadius"/> and leaves a burning crater.
/// </summary>
public sealed class Meteor : Component, IPooledObject
{
    public const string ExplosionParticle = "meteorExplosion";
    public const string FlamesParticle = "meteorFlames";
    /// <summary>Pool tag of the craters.</summary>
    public const string CraterTag = "meteorCrater";
    /// <summary>Fall speed of a meteor fresh from the pool, units per second (down is negative).</summary>
    public const float PooledFallSpeed = -50f;

    public float fallSpeed = -30f;
    /// <summary>Blast radius.</summary>
    public float fireCircleRadius = 6f;
    public int damage = 10;
    /// <summary>Seconds its crater burns.</summary>
    public float craterTime = 1f;
    /// <summary>Height of the ground it lands on.</summary>
    public float groundHeight;
    /// <summary>The shower whose damage the blast counts as.</summary>
    public MeteorShowerAbility? owner;
    public string Tag { get; set; } = "";

    /// <summary>Times it landed.</summary>
    public int landings { get; private set; }

    private static readonly List<Collider> Hits = new(64);
    private static readonly List<Enemy> Struck = new(32);

    public void Initialize(float time, int newDamage)
    {
        craterTime = time;
        damage = newDamage;
    }

    public void OnPooled() => fallSpeed = PooledFallSpeed;

    protected override void FixedUpdate()
    {
        var p = transform.position;
        p.Y += fallSpeed * Time.fixedDeltaTime;
        if (p.Y <= groundHeight)
        {
            transform.position = new Vector3(p.X, groundHeight, p.Z);
            Land();
            return;
        }
        transform.position = p;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == "Ground") Land();
    }

    private void Land()
    {
        if (!gameObject.activeSelfFlag) return;
        landings++;
        var at = transform.position;
        Audio.SoundEffects.Play(Audio.Sfx.Meteor);
        Blast(at);
        var effects = ParticleSpawnSystem.instance;
        effects?.PlayParticle(ExplosionParticle, new Vector3(at.X, 1f, at.Z), Vector3.One);
        effects?.PlayParticle(FlamesParticle, new Vector3(at.X, 0.3f, at.Z), Quaternion.Identity, Vector3.One);
        if (PickupObjectPooler.instance?.Instantiate(CraterTag, new Vector3(at.X, groundHeight, at.Z), Quaternion.Identity) is MeteorCrater crater)
            crater.Burn(craterTime);
        gameObject.SetActive(false);
    }

    // each enemy once, with the hero's roll; impact kills are plain kills, not fire deaths
    private void Blast(Vector3 at)
    {
        Hits.Clear();
        Struck.Clear();
        scene.Physics.OverlapSphere(at, fireCircleRadius, Hits, Layers.Mask(Layers.Enemy));
        for (var i = 0; i < Hits.Count; i++)
        {
            var obj = Hits[i].gameObject;
            var enemy = obj.GetComponent<Enemy>() ?? obj.transform.parent?.gameObject.GetComponent<Enemy>();
            if (enemy != null && !Struck.Contains(enemy)) Struck.Add(enemy);
        }
        for (var i = 0; i < Struck.Count; i++)
        {
            var enemy = Struck[i];
            var (d, crit) = HeroDamageRoll.Calculate(damage, enemy);
            if (owner != null) owner.ImpactHit(enemy, d, crit);
            else enemy.healthManager.TakeDamage(d, Player.Player.instance?.transform, null, crit, false);
        }
        Hits.Clear();
        Struck.Clear();
    }
}
