using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>An elite kill makes every hit critical for the rolled seconds; another kill meanwhile restarts the time.</summary>
public sealed class CriticalAfterEliteKillModifier(ModifierDefinition row) : StatModifier(row)
{
    /// <summary>The stat block it was applied to, which also runs its timer.</summary>
    public PlayerStats? routineRunner;
    public Routine? critRoutine;

    /// <summary>The critical-chance kind whose owned copies the chance is rebuilt from.</summary>
    public string criticalModifier => definition.related;

    protected override void OnCopied()
    {
        routineRunner = null;
        critRoutine = null;
    }

    public override void Apply(IModifiable target)
    {
        if (target is not PlayerStats stats || routineRunner != null) return;
        routineRunner = stats;
        Events.instance.EliteEnemyDestroyed += OnEliteEnemyDestroyed;
    }

    public override void Remove(IModifiable target)
    {
        if (target is not PlayerStats stats || routineRunner != stats) return;
        Events.instance.EliteEnemyDestroyed -= OnEliteEnemyDestroyed;
        ResetChance(stats);
        stats.StopRoutine(critRoutine);
        critRoutine = null;
        routineRunner = null;
    }

    public void OnEliteEnemyDestroyed(EliteEnemy elite)
    {
        if (routineRunner == null) return;
        routineRunner.StopRoutine(critRoutine);
        critRoutine = routineRunner.StartRoutine(Burst(routineRunner));
    }

    private IEnumerator Burst(PlayerStats stats)
    {
        stats.criticalStrikeChance = 100;
        yield return new WaitForSeconds(quantity.value);
        ResetChance(stats);
        critRoutine = null;
    }

    /// <summary>The base chance plus every owned critical-chance copy.</summary>
    private void ResetChance(PlayerStats stats)
    {
        var sum = 0;
        var system = ModifiersSystem.instance;
        if (system != null)
            foreach (var m in system.acquiredModifiers)
                if (m.description == criticalModifier && m is StatModifier { quantity.field: StatField.criticalStrikeChance } c) sum += (int)c.Value;
        stats.criticalStrikeChance = sum + stats.baseCriticalStrikeChance;
    }
}
