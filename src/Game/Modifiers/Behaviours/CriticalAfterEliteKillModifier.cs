using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>An elite kill makes every hit critical for the rolled seconds; another kill meanwhile restarts the time.</summary>
public sealed class CriticalAfterEliteKillModifier(ModifierDefinition row) : ReactionModifier(row)
{
    public Routine? critRoutine => timer;

    /// <summary>The critical-chance kind whose owned copies the chance is rebuilt from.</summary>
    public string criticalModifier => definition.related;

    protected override void Listen(Events hub, bool on) => Toggle(ref hub.EliteEnemyDestroyed, OnEliteEnemyDestroyed, on);

    public void OnEliteEnemyDestroyed(EliteEnemy elite)
    {
        if (routineRunner != null) Restart(Burst(routineRunner));
    }

    protected override void Stopped(PlayerStats stats) => ResetChance(stats);

    private IEnumerator Burst(PlayerStats stats)
    {
        stats.criticalStrikeChance = 100;
        yield return new WaitForSeconds(quantity.value);
        ResetChance(stats);
        timer = null;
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
