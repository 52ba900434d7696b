using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Minions;

/// <summary>
/// The enemies inside a minion's attack trigger, and the blow its attack animation lands on all of them at the
/// hit frame, with the minion's own critical roll and the hero's damage factors.
/// </summary>
public sealed class MinionAttack : Component
{
    /// <summary>At least one enemy is inside the attack trigger.</summary>
    public bool isAttacking;
    public Collider attackCollider = null!;
    public Minion minion = null!;
    public readonly List<Enemy> enemiesInRange = new(64);

    // the blow walks a copy: a kill takes its enemy out of the list mid-blow
    private readonly List<Enemy> struck = new(64);

    protected override void Awake()
    {
        var hub = Events.instance;
        hub.MinionAttackEnter += OnMinionAttackEnter;
        hub.MinionAttackExit += OnMinionAttackExit;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.MinionAttackEnter -= OnMinionAttackEnter;
        hub.MinionAttackExit -= OnMinionAttackExit;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.LevelSpawned -= OnLevelSpawned;
    }

    private void OnMinionAttackEnter(Enemy enemy, Collider collider)
    {
        if (collider != attackCollider || enemiesInRange.Contains(enemy)) return;
        enemiesInRange.Add(enemy);
        if (enemiesInRange.Count == 1) isAttacking = true;
    }

    private void OnMinionAttackExit(Enemy enemy, Collider collider)
    {
        if (collider != attackCollider) return;
        Forget(enemy);
    }

    private void OnEnemyDestroyed(Enemy enemy) => Forget(enemy);

    private void Forget(Enemy enemy)
    {
        if (!enemiesInRange.Remove(enemy)) return;
        if (enemiesInRange.Count == 0) isAttacking = false;
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        enemiesInRange.Clear();
        isAttacking = false;
    }

    /// <summary>One blow on every enemy in range; called by the attack animation's hit frame.</summary>
    public void Attack()
    {
        if (enemiesInRange.Count == 0) return;
        var hero = PlayerStats.instance;
        var s = minion.stats;
        struck.Clear();
        struck.AddRange(enemiesInRange);
        for (var i = 0; i < struck.Count; i++)
        {
            var enemy = struck[i];
            var isCritical = hero != null && hero.allStunAttackIsCritical && enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun)
                || scene.Random.Range(0, 101) <= s.criticalStrikeChance;
            var damage = isCritical ? Mathx.RoundHalfEven(s.criticalStrikeStrength * s.damage) : s.damage;
            var final = hero != null ? Mathx.RoundHalfEven(hero.minionDamageMultiplier * damage * hero.allDamageMultiplier) : damage;
            var before = enemy.stats.health;
            enemy.healthManager.TakeDamage(final, minion.transform, minion.ability, isCritical, false);
            // the summoning ability is credited with what its minions deal
            if (minion.ability != null && before > 0) minion.ability.damageDealt += Math.Clamp(before - enemy.stats.health, 0, before);
        }
        struck.Clear();
        if (hero != null && hero.minionLifeSteal > 0) PlayerHealth.instance?.AddHealth(hero.minionLifeSteal);
        minion.attackFeedback?.Play();
        if (hero != null && hero.isGolemWave && minion is Golem golem) Events.instance.GolemAttack?.Invoke(golem);
    }
}
