using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Effects;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// A bolt that leaps from the hero to the nearest enemy within <see cref="attackRadius"/>, then on to the nearest
/// enemy not yet struck within that reach of the last one, up to <see cref="maxTargets"/> enemies,
/// <see cref="chainDelay"/> seconds apart; one chain every <see cref="attackTime"/> seconds.
/// </summary>
public sealed class ChainLightningAbility : Ability
{
    /// <summary>Height of the bolt above the ground.</summary>
    public const float BoltHeight = 1f;

    public int maxTargets = 3;
    /// <summary>Reach of each leap.</summary>
    public float attackRadius = 5f;
    /// <summary>Seconds between chains.</summary>
    public float attackTime = 1f;
    public int damage = 10;
    /// <summary>Seconds between two leaps of a chain.</summary>
    public float chainDelay = 0.2f;
    /// <summary>Physics layers of the enemies it can strike.</summary>
    public int layerMask = Layers.Mask(Layers.Enemy);
    /// <summary>The bolts drawn for the leaps, reused; a leap with none free goes undrawn.</summary>
    public readonly List<LightningBolt> lightningEffect = new();
    public Routine? attackRoutine;
    /// <summary>The enemies of the chain under way, in the order they were struck.</summary>
    public readonly List<Enemy> enemiesInRange = new(8);

    private static readonly List<Collider> Near = new(64);
    private readonly WaitForSeconds betweenChains = new(1f);
    private readonly WaitForSeconds betweenLeaps = new(0.2f);

    public ChainLightningAbility() => ResetData();

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        enemiesInRange.Clear();
        if (IsDisabled) return;
        attackRoutine?.Stop();
        attackRoutine = host.StartRoutine(Attack());
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        attackRoutine?.Stop();
        attackRoutine = null;
        enemiesInRange.Clear();
        for (var i = 0; i < lightningEffect.Count; i++) lightningEffect[i].gameObject.SetActive(false);
    }

    public override void ResetData()
    {
        maxTargets = 3;
        attackRadius = 5f;
        attackTime = 1f;
        damage = 10;
        chainDelay = 0.2f;
        enemiesInRange.Clear();
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        damage = (int)Row(row, "damage", damage);
        maxTargets = (int)Row(row, "maxTargets", maxTargets);
    }

    public override string GetDescription() => Describe((int)NextRowValue("maxTargets", maxTargets), (int)NextRowValue("damage", damage));

    public override void ApplyEnemyDieEffect(Enemy enemy, bool isCritical) => enemy.dieFeedbacks.LightingDie();

    private IEnumerator Attack()
    {
        while (true)
        {
            betweenChains.seconds = attackTime;
            yield return betweenChains;
            var hero = Hero.instance;
            if (hero == null) continue;
            enemiesInRange.Clear();
            var from = hero.transform.position;
            for (var i = 0; i < maxTargets; i++)
            {
                var target = Nearest(from);
                if (target == null) break;
                enemiesInRange.Add(target);
                if (i == 0) Audio.SoundEffects.Play(Audio.Sfx.ChainLightning);
                var at = target.transform.position;
                Draw(from, at);
                var (d, crit) = CalculateDamage(damage, target);
                DealDamage(target, d, crit);
                from = at;
                if (i + 1 < maxTargets)
                {
                    betweenLeaps.seconds = chainDelay;
                    yield return betweenLeaps;
                }
            }
            enemiesInRange.Clear();
        }
    }

    // the closest living enemy within reach of the point that the chain has not struck yet
    private Enemy? Nearest(Vector3 from)
    {
        Near.Clear();
        Scene.Physics.OverlapSphere(from, attackRadius, Near, layerMask);
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Near.Count; i++)
        {
            var obj = Near[i].gameObject;
            var enemy = obj.GetComponent<Enemy>() ?? obj.transform.parent?.gameObject.GetComponent<Enemy>();
            if (enemy == null || enemy.healthManager.isDead || !enemy.gameObject.activeInHierarchy || enemiesInRange.Contains(enemy)) continue;
            var distance = Vector3.DistanceSquared(from, enemy.transform.position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        Near.Clear();
        return best;
    }

    private void Draw(Vector3 from, Vector3 to)
    {
        var lift = new Vector3(0f, BoltHeight, 0f);
        for (var i = 0; i < lightningEffect.Count; i++)
        {
            if (!lightningEffect[i].IsIdle) continue;
            lightningEffect[i].Strike(from + lift, to + lift);
            return;
        }
    }

    public override void OnPause()
    {
        attackRoutine?.Stop();
        attackRoutine = null;
    }

    public override void OnResume()
    {
        if (attackRoutine == null && routineHost != null) attackRoutine = routineHost.StartRoutine(Attack());
    }
}
