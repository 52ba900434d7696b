using Duskfall.Engine;

namespace Duskfall.Game.Enemies.Conditions;

/// <summary>
/// A shared definition of one condition kind: what it excludes and what it suspends. It holds no per-enemy
/// state; the timer service keeps the time left for each (definition, enemy) pair.
/// </summary>
public abstract class Condition
{
    public EnemyConditionType conditionType;
    /// <summary>Kinds that may not be added to an enemy while this one is active on it.</summary>
    public EnemyConditionType[]? exclusiveConditions;
    /// <summary>Kinds that are suspended while this one is active, and resumed when it ends.</summary>
    public EnemyConditionType[]? dependentConditions;

    private readonly Action<Enemy> enemyGone;

    protected Condition(EnemyConditionType type)
    {
        conditionType = type;
        enemyGone = OnEnemyGone;
    }

    /// <summary>Starts the condition on <paramref name="enemy"/> for <paramref name="duration"/> seconds.</summary>
    public virtual void ActivateCondition(Enemy enemy, float duration)
    {
        enemy.healthManager.enemyDie += enemyGone;
        enemy.onDisable += enemyGone;
        ConditionsTimeManager.instance?.RegisterCondition(this, enemy, duration);
    }

    /// <summary>Ends the condition's effect; the timer is already gone when this runs.</summary>
    public virtual void DeactivateCondition(Enemy enemy)
    {
        enemy.healthManager.enemyDie -= enemyGone;
        enemy.onDisable -= enemyGone;
        enemy.conditionManager.RemoveCondition(conditionType);
    }

    /// <summary>True when <paramref name="type"/> is listed in <paramref name="list"/>.</summary>
    internal static bool Lists(EnemyConditionType[]? list, EnemyConditionType type)
    {
        if (list == null) return false;
        for (var i = 0; i < list.Length; i++)
            if (list[i] == type) return true;
        return false;
    }

    protected static bool Refuses(Condition condition, Enemy enemy, float duration) =>
        !(duration > 0f) || enemy.healthManager.isDead || ConditionsTimeManager.instance == null
        || ConditionsTimeManager.instance.IsRegistered(condition, enemy);

    // a dead or disabled enemy drops every timer it has, running or suspended
    private void OnEnemyGone(Enemy enemy)
    {
        enemy.conditionManager.ClearPausedConditionsOnDeath();
        ConditionsTimeManager.instance?.UnregisterCondition(this, enemy);
    }

    public override string ToString() => conditionType.ToString();
}
