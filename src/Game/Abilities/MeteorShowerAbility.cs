using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Meteors falling on random points of the visible ground in volleys; each blasts where it lands and leaves a
/// crater that burns the enemies standing in it.
/// </summary>
public sealed class MeteorShowerAbility : Ability
{
    public const string MeteorTag = "meteor";
    /// <summary>Seconds between two meteors of a volley.</summary>
    public const float MeteorGap = 0.3f;
    /// <summary>Height above the ground a meteor starts its fall from.</summary>
    public const float FallHeight = 41f;
    /// <summary>Crater burn relative to the shower's damage per second.</summary>
    public const float CraterFactor = 1.4f;

    /// <summary>Meteors per volley.</summary>
    public int maxMeteorStrikes = 1;
    /// <summary>Seconds a crater burns.</summary>
    public float craterTime = 5f;
    /// <summary>Seconds between volleys.</summary>
    public float timeBetweenStrikes = 5f;
    public Routine? meteorRoutine;
    public float damagePerSecond = 20f;
    /// <summary>Seconds between crater damage passes.</summary>
    public float damageInterval = 0.3f;
    /// <summary>Enemies standing in at least one crater, each once.</summary>
    public readonly List<Enemy> enemiesInCollider = new(HordeCapacity);
    /// <summary>How many craters each listed enemy stands in.</summary>
    public readonly Dictionary<Enemy, int> activeCollidersPerEnemy = new(HordeCapacity);
    public float damageMultiplier = 1f;
    public Routine? damageRoutine;
    /// <summary>Every meteor comes in a pair.</summary>
    public bool isStrikesIncreaseX2;

    private readonly WaitForSeconds gap = new(MeteorGap);
    private readonly WaitForSeconds betweenVolleys = new(5f);
    private readonly WaitForSeconds interval = new(0.3f);
    private Action<Enemy, Collider>? onEnter, onExit;
    private Action<Enemy>? onDestroyed;
    private Action<CustomLevel>? onSpawnRequested;

    public MeteorShowerAbility() => ResetData();

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        ClearCraters();
        if (IsDisabled) return;
        StopRoutines();
        damageRoutine = host.StartRoutine(DamageEnemies());
        meteorRoutine = host.StartRoutine(MeteorShower());
        var hub = Events.instance;
        hub.LevelSpawnRequested += onSpawnRequested ??= OnLevelSpawnRequested;
        hub.MeteoritTriggerEnter += onEnter ??= OnMeteoritTriggerEnter;
        hub.MeteoritTriggerExit += onExit ??= OnMeteoritTriggerExit;
        hub.EnemyDestroyed += onDestroyed ??= OnEnemyDestroyed;
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        var hub = Events.instance;
        hub.LevelSpawnRequested -= onSpawnRequested;
        hub.MeteoritTriggerEnter -= onEnter;
        hub.MeteoritTriggerExit -= onExit;
        hub.EnemyDestroyed -= onDestroyed;
        StopRoutines();
        ClearCraters();
    }

    public override void ResetData()
    {
        maxMeteorStrikes = 1;
        damagePerSecond = 20f;
        damageMultiplier = 1f;
        craterTime = 5f;
        timeBetweenStrikes = 5f;
        isStrikesIncreaseX2 = false;
        ClearCraters();
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateStats(Row(row, "damage", damagePerSecond), (int)Row(row, "strikesCount", maxMeteorStrikes));
    }

    public void UpdateStats(float damage, int strikesCount)
    {
        damagePerSecond = damage;
        maxMeteorStrikes = strikesCount;
    }

    public override string GetDescription() => Describe((int)NextRowValue("strikesCount", maxMeteorStrikes), NextRowValue("damage", damagePerSecond));

    /// <summary>Crater kills burn.</summary>
    public override void ApplyEnemyDieEffect(Enemy enemy, bool isCritical) => enemy.dieFeedbacks.FireDie();

    public void OnMeteoritTriggerEnter(Enemy enemy, Collider crater)
    {
        activeCollidersPerEnemy.TryGetValue(enemy, out var count);
        activeCollidersPerEnemy[enemy] = count + 1;
        if (!enemiesInCollider.Contains(enemy)) enemiesInCollider.Add(enemy);
    }

    public void OnMeteoritTriggerExit(Enemy enemy, Collider crater)
    {
        if (!activeCollidersPerEnemy.TryGetValue(enemy, out var count)) return;
        if (--count > 0)
        {
            activeCollidersPerEnemy[enemy] = count;
            return;
        }
        activeCollidersPerEnemy.Remove(enemy);
        enemiesInCollider.Remove(enemy);
    }

    // a dead enemy goes back to its pool: a count kept now would follow it into its next life
    public void OnEnemyDestroyed(Enemy enemy)
    {
        enemiesInCollider.Remove(enemy);
        activeCollidersPerEnemy.Remove(enemy);
    }

    public void OnLevelSpawnRequested(CustomLevel level) => ClearCraters();

    /// <summary>A meteor's blast on one enemy: no ability passes to the hit, so the kill is a plain one.</summary>
    public void ImpactHit(Enemy enemy, int damage, bool isCritical) => DealDamage(enemy, damage, isCritical, asAbility: false);

    private IEnumerator MeteorShower()
    {
        while (true)
        {
            for (var i = 0; i < maxMeteorStrikes; i++)
            {
                SpawnMeteor(GetRandomPositionOnScreen());
                if (isStrikesIncreaseX2) SpawnMeteor(GetRandomPositionOnScreen());
                yield return gap;
            }
            betweenVolleys.seconds = timeBetweenStrikes;
            yield return betweenVolleys;
        }
    }

    private IEnumerator DamageEnemies()
    {
        while (true)
        {
            for (var i = 0; i < enemiesInCollider.Count; i++)
            {
                var enemy = enemiesInCollider[i];
                var burn = Mathx.RoundHalfEven(damagePerSecond * CraterFactor * damageInterval * damageMultiplier);
                var (d, crit) = CalculateDamage(burn, enemy);
                DealDamage(enemy, d, crit);
            }
            interval.seconds = damageInterval;
            yield return interval;
        }
    }

    /// <summary>
    /// A point of the ground seen in the middle of the screen, <see cref="FallHeight"/> above it. Without a ground
    /// collider under the ray the level's ground plane (y = 0) is used; the origin when even that is not in view.
    /// </summary>
    public Vector3 GetRandomPositionOnScreen()
    {
        var random = Scene.Random;
        var u = random.Range(0.2f, 0.8f);
        var v = random.Range(0.2f, 0.8f);
        var camera = Camera.main;
        if (camera == null) return Vector3.Zero;
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(u, v));
        if (Scene.Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, Layers.Mask(Layers.Ground)))
            return hit.point + new Vector3(0f, FallHeight, 0f);
        if (direction.Y < -1e-4f)
        {
            var ground = origin + direction * (-origin.Y / direction.Y);
            return new Vector3(ground.X, FallHeight, ground.Z);
        }
        return Vector3.Zero;
    }

    /// <summary>A meteor from the pool at <paramref name="position"/>, with the shower's damage and crater time.</summary>
    public Meteor? SpawnMeteor(Vector3 position)
    {
        if (PickupObjectPooler.instance?.Instantiate(MeteorTag, position, Quaternion.Identity) is not Meteor meteor) return null;
        meteor.owner = this;
        meteor.damage = Mathx.RoundHalfEven(damagePerSecond * damageMultiplier);
        meteor.craterTime = craterTime;
        return meteor;
    }

    private void StopRoutines()
    {
        meteorRoutine?.Stop();
        meteorRoutine = null;
        damageRoutine?.Stop();
        damageRoutine = null;
    }

    private void ClearCraters()
    {
        enemiesInCollider.Clear();
        activeCollidersPerEnemy.Clear();
    }

    public override void OnPause() => StopRoutines();

    public override void OnResume()
    {
        if (routineHost == null) return;
        damageRoutine ??= routineHost.StartRoutine(DamageEnemies());
        meteorRoutine ??= routineHost.StartRoutine(MeteorShower());
    }
}
