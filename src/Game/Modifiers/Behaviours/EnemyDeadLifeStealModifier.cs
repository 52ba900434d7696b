/*
 * Ties the hero's death listener to the enemyDeadLifeSteal total, adding it as the total leaves
 * zero and dropping it on the return to zero.
 */
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>Health per enemy death; the hero's health listens for deaths only while some copy gives any.</summary>
public sealed class EnemyDeadLifeStealModifier(ModifierDefinition row) : StatModifier(row)
{
    public override void Apply(IModifiable target)
    {
        // Tested before base.Apply, while the total still excludes this copy; a later copy finds
        // it above zero and adds no second listener.
        if (target is PlayerStats stats && stats.enemyDeadLifeSteal == 0 && !quantity.isModified && PlayerHealth.instance != null)
            Events.instance.EnemyDestroyed += PlayerHealth.instance.OnEnemyDead;
        base.Apply(target);
    }

    public override void Remove(IModifiable target)
    {
        var wasApplied = quantity.isModified;
        base.Remove(target);
        if (wasApplied && target is PlayerStats { enemyDeadLifeSteal: 0 } && PlayerHealth.instance != null)
            Events.instance.EnemyDestroyed -= PlayerHealth.instance.OnEnemyDead;
    }
}
