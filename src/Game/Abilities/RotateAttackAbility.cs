using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// Blades spinning round the hero that cut every enemy inside the ring once per pass; while owned they take the
/// place of the base attack.
/// </summary>
public sealed class RotateAttackAbility : Ability
{
    /// <summary>The hero animator's flag of the spinning pose.</summary>
    public const string IsAttackParameter = "isRotateAttack";

    public float attackRadius = 5f;
    /// <summary>Seconds between two damage passes.</summary>
    public float attackTime = 0.25f;
    /// <summary>Not read.</summary>
    public float checkTime = 0.1f;
    public int damage = 5;
    public float damageMultiplier = 1f;
    /// <summary>Health back to the hero after a pass that did damage.</summary>
    public int lifeSteal;
    public Routine? attackRoutine;
    /// <summary>Enemies inside the ring, each once.</summary>
    public readonly List<Enemy> enemiesInRange = new(32);

    /// <summary>The ring's trigger (tag "RotateAttack") on the hero; its radius is the ring's at scale 1.</summary>
    public SphereCollider? volume;

    private readonly WaitForSeconds wait = new(0.25f);
    private Action<Enemy>? onEnter, onExit, onDestroyed;
    private Action<CustomLevel>? onSpawnRequested;

    public RotateAttackAbility() => ResetData();

    private static PlayerEffects? Effects => PlayerEffects.instance;

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        enemiesInRange.Clear();
        if (IsDisabled) return;
        Effects?.baseAttackEffect.Play();
        PlayerBaseAttack.instance?.Disable();
        UpdateSwordAttack();
        var hub = Events.instance;
        hub.EnemyRotateAttackTriggerEnter += onEnter ??= OnBaseTriggerEnter;
        hub.EnemyRotateAttackTriggerExit += onExit ??= OnBaseTriggerExit;
        hub.EnemyDestroyed += onDestroyed ??= OnEnemyDestroyed;
        hub.LevelSpawnRequested += onSpawnRequested ??= OnLevelSpawnRequested;
        if (Hero.instance != null) Hero.instance.IsRotateAttack = true;
        if (volume != null) volume.gameObject.SetActive(true);
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        StopAttacking();
        Effects?.baseAttackEffect.Stop();
        var hub = Events.instance;
        hub.EnemyRotateAttackTriggerEnter -= onEnter;
        hub.EnemyRotateAttackTriggerExit -= onExit;
        hub.EnemyDestroyed -= onDestroyed;
        hub.LevelSpawnRequested -= onSpawnRequested;
        if (volume != null) volume.gameObject.SetActive(false);
        enemiesInRange.Clear();
        if (Hero.instance != null) Hero.instance.IsRotateAttack = false;
        PlayerBaseAttack.instance?.Enable();
    }

    public override void ResetData()
    {
        attackRadius = 5f;
        damage = 5;
        enemiesInRange.Clear();
        attackRoutine = null;
        isStun = true;
        stunTime = 1f;
        stunProcent = 3f;
        damageMultiplier = 1f;
        lifeSteal = 0;
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        UpdateAbility(Row(row, "radius", attackRadius), (int)Row(row, "damage", damage));
    }

    /// <summary>Takes a level's reach and damage; the ring and its trigger grow with the reach.</summary>
    public void UpdateAbility(float radius, int newDamage)
    {
        attackRadius = radius;
        damage = newDamage;
        UpdateSwordAttack();
    }

    private void UpdateSwordAttack()
    {
        Effects?.UpdateSwordAttack(attackRadius);
        if (volume != null) volume.radius = attackRadius;
    }

    public override string GetDescription() => Describe(NextRowValue("radius", attackRadius), (int)NextRowValue("damage", damage));

    public void OnBaseTriggerEnter(Enemy enemy)
    {
        if (enemiesInRange.Contains(enemy)) return;
        enemiesInRange.Add(enemy);
        if (enemiesInRange.Count == 1 && GameManager.instance != null && GameManager.instance.State == GameState.Game) StartAttacking();
    }

    public void OnBaseTriggerExit(Enemy enemy) => Remove(enemy);

    public void OnEnemyDestroyed(Enemy enemy) => Remove(enemy);

    public void OnLevelSpawnRequested(CustomLevel level) => enemiesInRange.Clear();

    public override void OnLevelSpawned(CustomLevel level) => StopAttacking();

    private void Remove(Enemy enemy)
    {
        if (enemiesInRange.Remove(enemy) && enemiesInRange.Count == 0) StopAttacking();
    }

    /// <summary>The spinning pose and feedback when someone is in the ring; the damage routine in any case.</summary>
    public void StartAttacking()
    {
        var hero = Hero.instance;
        if (enemiesInRange.Count > 0)
        {
            hero?.animator.SetBool(IsAttackParameter, true);
            Effects?.baseAttackFeedback.PlayFeedbacks();
        }
        if (attackRoutine == null && routineHost != null) attackRoutine = routineHost.StartRoutine(Attack());
    }

    public void StopAttacking()
    {
        Hero.instance?.animator.SetBool(IsAttackParameter, false);
        var effects = Effects;
        if (effects != null)
        {
            effects.baseAttackFeedback.StopFeedbacks();
            // the feedback's stop takes the ring with it; the ring stays for as long as the blades are owned
            if (isActive && !IsDisabled) effects.baseAttackEffect.Play();
        }
        attackRoutine?.Stop();
        attackRoutine = null;
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            wait.seconds = attackTime;
            yield return wait;
            var attackSpeed = PlayerStats.instance != null ? PlayerStats.instance.attackSpeed : 1f;
            var sum = 0;
            // re-read each step: a kill takes its enemy out of the list at once
            for (var i = 0; i < enemiesInRange.Count; i++)
            {
                var enemy = enemiesInRange[i];
                SetStun(enemy);
                var (d, crit) = CalculateDamage(damage, enemy);
                var final = Mathx.RoundHalfEven(attackSpeed * d * damageMultiplier);
                DealDamage(enemy, final, crit);
                sum += final;
            }
            if (sum > 0 && lifeSteal > 0) PlayerHealth.instance?.AddHealth(lifeSteal);
        }
    }

    public override void OnPause() => StopAttacking();

    public override void OnResume() => StartAttacking();
}
