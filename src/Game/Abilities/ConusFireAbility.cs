/*
 * Burns enemies through a list that trigger events keep: entering the cone adds an enemy, leaving
 * or dying removes it, and a level spawn request empties it. One routine walks that list every
 * damageInterval seconds, deals the share of damagePerSecond due for that time and rolls for fear.
 * Activate starts the routine, the handlers, the flame and the trigger volume, and Deactivate ends
 * them all. A pause stops only the routine and the flame, so the list stays up to date for the
 * resume.
 */
using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Abilities;

/// <summary>A jet of flame ahead of the hero that burns everything in it a few times a second and may frighten it.</summary>
public sealed class ConusFireAbility : Ability
{
    public float damagePerSecond = 20f;
    /// <summary>Seconds between two damage passes.</summary>
    public float damageInterval = 0.25f;
    /// <summary>Enemies inside the cone, one entry per entry into it.</summary>
    public readonly List<Enemy> enemiesInCollider = new(32);
    /// <summary>
    /// Multiplies the burn of each pass, before rounding.
    /// </summary>
    public float damageMultiplier = 1f;
    /// <summary>Chance in percent per pass and enemy to frighten it.</summary>
    public int fearPercent;
    public Routine? damageRoutine;
    public Component? routineRunner;

    /// <summary>The cone's trigger (tag "SharpFire") on the hero; scaled with the cone.</summary>
    public GameObject? volume;

    private readonly WaitForSeconds wait = new(0.25f);
    /// <summary>
    /// Kept so that Deactivate removes the very delegates that Activate added; removing one that is
    /// still null does nothing.
    /// </summary>
    private Action<Enemy>? onEnter, onExit, onDestroyed;
    private Action<CustomLevel>? onSpawnRequested;

    /// <summary>
    /// Reaches UpdateConusFire before volume has been assigned, which is why that method has to
    /// accept null there.
    /// </summary>
    public ConusFireAbility() => ResetData();

    private static HeroEffect? Cone => PlayerEffects.instance?.conusFireEffect;

    public override void Activate(Component host, bool isResetData)
    {
        base.Activate(host, isResetData);
        routineRunner = host;
        enemiesInCollider.Clear();
        if (IsDisabled) return;
        // Ends a routine left from an earlier start, so two never burn the same list.
        damageRoutine?.Stop();
        damageRoutine = host.StartRoutine(DamageEnemies());
        var hub = Events.instance;
        hub.EnemyFireTriggerEnter += onEnter ??= OnFireTriggerEnter;
        hub.EnemyFireTriggerExit += onExit ??= OnFireTriggerExit;
        hub.EnemyDestroyed += onDestroyed ??= OnEnemyDestroyed;
        hub.LevelSpawnRequested += onSpawnRequested ??= OnLevelSpawnRequested;
        Cone?.Play();
        volume?.SetActive(true);
    }

    public override void Deactivate(Component host)
    {
        base.Deactivate(host);
        damageRoutine?.Stop();
        damageRoutine = null;
        var hub = Events.instance;
        hub.EnemyFireTriggerEnter -= onEnter;
        hub.EnemyFireTriggerExit -= onExit;
        hub.EnemyDestroyed -= onDestroyed;
        hub.LevelSpawnRequested -= onSpawnRequested;
        Cone?.Stop();
        volume?.SetActive(false);
        enemiesInCollider.Clear();
    }

    public override void ResetData()
    {
        damageMultiplier = 1f;
        fearPercent = 0;
        damagePerSecond = 20f;
        damageInterval = 0.25f;
        UpdateConusFire(1f);
    }

    public override void Upgrade(int level)
    {
        if (!TryGetRow(level, out var row)) return;
        // The fallbacks differ: damage keeps its current value, while scale goes back to 1.
        UpdateConusFire(Row(row, "damage", damagePerSecond), Row(row, "scale", 1f));
    }

    /// <summary>Takes a level's burn per second and size.</summary>
    public void UpdateConusFire(float damage, float scale)
    {
        damagePerSecond = damage;
        UpdateConusFire(scale);
    }

    /// <summary>
    /// Scales the flame and its trigger together, so that the area that burns matches the one seen.
    /// </summary>
    private void UpdateConusFire(float scale)
    {
        PlayerEffects.instance?.UpdateConusFire(scale);
        if (volume != null) volume.transform.localScale = new Vector3(scale);
    }

    /// <summary>
    /// Here {0} is the scale and {1} the damage, so the format text must use that order.
    /// </summary>
    public override string GetDescription() => Describe(NextRowValue("scale", 1f), NextRowValue("damage", damagePerSecond));

    public void OnFireTriggerEnter(Enemy enemy) => enemiesInCollider.Add(enemy);

    public void OnFireTriggerExit(Enemy enemy) => enemiesInCollider.Remove(enemy);

    public void OnEnemyDestroyed(Enemy enemy) => enemiesInCollider.Remove(enemy);

    /// <summary>
    /// Drops the enemies of the level being left without waiting for an exit or death event from
    /// each.
    /// </summary>
    public void OnLevelSpawnRequested(CustomLevel level) => enemiesInCollider.Clear();

    public override void ApplyEnemyDieEffect(Enemy enemy, bool isCritical) => enemy.dieFeedbacks.FireDie();

    public void StartAttack()
    {
        // The null check keeps a repeated start from running a second routine, which would double
        // the burn.
        if (damageRoutine == null && routineRunner != null) damageRoutine = routineRunner.StartRoutine(DamageEnemies());
        Cone?.Play();
    }

    /// <summary>
    /// Leaves the volume, the handlers and the list in place, so enemies still in the cone burn
    /// again after StartAttack.
    /// </summary>
    public void StopAttack()
    {
        damageRoutine?.Stop();
        damageRoutine = null;
        Cone?.Stop();
    }

    private IEnumerator DamageEnemies()
    {
        while (true)
        {
            var random = Scene.Random;
            // Read anew each pass, so a changed stat counts from the next one; 5 seconds apply
            // without PlayerStats.
            var fearTime = PlayerStats.instance != null ? PlayerStats.instance.enemyFearTime : 5f;
            for (var i = 0; i < enemiesInCollider.Count; i++)
            {
                var enemy = enemiesInCollider[i];
                // At the starting values this is 20 * 0.25 * 1 = 5 per pass, four passes a second.
                // Halves round to the even number, so 10 per second gives 2.5 and deals 2.
                var burn = Mathx.RoundHalfEven(damagePerSecond * damageInterval * damageMultiplier);
                var (d, crit) = CalculateDamage(burn, enemy);
                DealDamage(enemy, d, crit);
                // At 0 percent no random number is drawn. When fear strikes, it lasts within a
                // second of fearTime, so 4 to 6 seconds for 5.
                if (fearPercent > 0 && random.Range(0, 100) < fearPercent)
                    enemy.conditionManager.AddCondition(EnemyConditionType.Fear, random.Range(fearTime - 1f, fearTime + 1f));
            }
            // The one wait object is reused, so a changed interval takes effect from this wait on.
            wait.seconds = damageInterval;
            yield return wait;
        }
    }

    public override void OnPause() => StopAttack();

    public override void OnResume() => StartAttack();
}
