using Duskfall.Engine;

namespace Duskfall.Game.Enemies.Conditions;

/// <summary>
/// One enemy's conditions: which kinds it accepts, which are active, and which are suspended by another.
/// Adding a kind that is excluded, unknown or already running does nothing.
/// </summary>
public sealed class EnemyConditionManager : Component
{
    /// <summary>The shared definitions this enemy accepts; a later one of the same kind wins.</summary>
    public Condition[] conditionsArray = [];
    public readonly Dictionary<EnemyConditionType, Condition> conditions = new();
    public readonly Dictionary<EnemyConditionType, Condition> activeConditions = new(2);
    public readonly Dictionary<EnemyConditionType, Condition> pausedConditions = new(2);
    public Enemy enemy = null!;

    protected override void Awake()
    {
        conditions.Clear();
        foreach (var c in conditionsArray)
            if (c != null) conditions[c.conditionType] = c;
    }

    /// <summary>Applies a condition for <paramref name="duration"/> seconds unless it is excluded, unknown or running.</summary>
    public void AddCondition(EnemyConditionType conditionType, float duration)
    {
        foreach (var (_, active) in activeConditions)
            if (Condition.Lists(active.exclusiveConditions, conditionType)) return;
        if (!conditions.TryGetValue(conditionType, out var condition) || activeConditions.ContainsKey(conditionType)) return;

        var timers = ConditionsTimeManager.instance;
        var dependents = condition.dependentConditions;
        if (dependents != null && timers != null)
        {
            foreach (var kind in dependents)
            {
                if (!activeConditions.TryGetValue(kind, out var dependent)) continue;
                timers.PauseConditionTimer(dependent, enemy);
                pausedConditions[kind] = dependent;
                activeConditions.Remove(kind);
            }
        }

        condition.ActivateCondition(enemy, duration);
        // a refused activation (no time, a dead enemy) leaves nothing to record
        if (timers != null && timers.IsRegistered(condition, enemy)) activeConditions[conditionType] = condition;
    }

    /// <summary>Bookkeeping once a condition has ended: it leaves the active set and what it suspended comes back.</summary>
    public void RemoveCondition(EnemyConditionType conditionType)
    {
        if (!activeConditions.Remove(conditionType, out var ended)) return;
        var dependents = ended.dependentConditions;
        var timers = ConditionsTimeManager.instance;
        if (dependents == null || timers == null || enemy.healthManager.isDead) return;
        foreach (var kind in dependents)
        {
            if (!pausedConditions.Remove(kind, out var paused)) continue;
            timers.ResumeConditionTimer(paused, enemy);
            if (timers.IsRegistered(paused, enemy)) activeConditions[kind] = paused;
        }
    }

    /// <summary>Ends an active condition early.</summary>
    public void RemoveConditionManually(EnemyConditionType conditionType)
    {
        if (activeConditions.TryGetValue(conditionType, out var condition)) ConditionsTimeManager.instance?.UnregisterCondition(condition, enemy);
    }

    public bool IsConditionActive(EnemyConditionType stateType) => activeConditions.ContainsKey(stateType);

    /// <summary>Drops every suspended timer of this enemy; they will not come back.</summary>
    public void ClearPausedConditionsOnDeath()
    {
        var timers = ConditionsTimeManager.instance;
        if (timers != null)
            foreach (var (_, paused) in pausedConditions) timers.UnregisterPausedCondition(paused, enemy);
        pausedConditions.Clear();
    }
}
