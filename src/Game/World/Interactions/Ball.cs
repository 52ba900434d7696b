using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// A ball of the football game: the hero and minions kick it, it hurts the enemies it hits, and two balls that
/// meet become one super ball. Far behind the hero it goes back to its pool when a new area is laid.
/// </summary>
public class Ball : Component, IPooledObject
{
    public const string SuperBallTag = "superBall";
    public const float FarFromHero = 250f;
    /// <summary>Force a ball pushes itself off an enemy it hit with.</summary>
    public const float EnemyRecoil = 500f;

    public Rigidbody? rb;
    public float forceMagnitude = 600f;
    /// <summary>How much a kick lifts.</summary>
    public float kickLift = 0.8f;
    /// <summary>The hero's damage times this on an enemy hit.</summary>
    public int damageFactor = 5;
    /// <summary>A super ball hits harder, lifts less, recoils from no one and merges with nothing.</summary>
    public bool isSuperBall;

    public string Tag { get; set; } = "";

    protected override void OnEnable() => InteractionHubRelay.instance?.balls.Add(this);

    protected override void OnDisable() => InteractionHubRelay.instance?.balls.Remove(this);

    public void OnPooled()
    {
        if (rb == null) return;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
    }

    public void OnNewAreaSpawned()
    {
        var hero = PlayerStats.instance;
        if (hero != null && Vector3.Distance(transform.position, hero.transform.position) > FarFromHero) gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (!gameObject.activeInHierarchy) return;
        var obj = other.gameObject;
        var tag = obj.tag;
        if (tag == InteractionObject.PlayerTag || tag == "Minion" || (obj.layer == Layers.Player && obj.GetComponent<Minion>() != null))
            Push(forceMagnitude, Away(obj.transform.position, kickLift));
        else if (tag == EnemyTemplate.Tag && obj.GetComponent<Enemy>() is { } enemy)
            Hit(enemy);
        else if (!isSuperBall && obj.GetComponent<Ball>() is { isSuperBall: false } ball)
            Merge(ball);
    }

    private void Hit(Enemy enemy)
    {
        var hero = PlayerStats.instance;
        var attack = PlayerBaseAttack.instance;
        if (hero != null && attack != null && enemy.healthManager != null)
        {
            var (damage, critical) = attack.CalculateDamage(hero.damage * damageFactor, enemy);
            enemy.healthManager.TakeDamage(damage, hero.transform, null, critical, false);
        }
        if (!isSuperBall) Push(EnemyRecoil, Away(enemy.transform.position, 0.7f));
    }

    // both go; the one with the smaller id leaves the super ball, so a pair makes exactly one
    private void Merge(Ball other)
    {
        if (!other.gameObject.activeInHierarchy || gameObject.id > other.gameObject.id) return;
        var at = transform.position;
        other.gameObject.SetActive(false);
        gameObject.SetActive(false);
        PickupObjectPooler.instance?.Instantiate(SuperBallTag, at, Quaternion.Identity);
    }

    private Vector3 Away(Vector3 from, float lift)
    {
        var flat = transform.position - from;
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return Vector3.Normalize(flat + lift * Vector3.UnitY);
    }

    private void Push(float force, Vector3 direction) => rb?.AddForce(direction * force);
}
