using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Player;

namespace Duskfall.Game.Modifiers;

/// <summary>More maximum health; taken at home, before a run starts, it also fills the hero up.</summary>
public sealed class PlayerHealthModifier(ModifierDefinition row) : StatModifier(row)
{
    public override void Apply(IModifiable target)
    {
        base.Apply(target);
        if (target is not PlayerStats stats || GameManager.instance == null || GameManager.instance.State != GameState.Home) return;
        stats.CurrentHealth = stats.maxHealth;
        PlayerHealth.instance?.UpdateHealthUI();
    }
}
