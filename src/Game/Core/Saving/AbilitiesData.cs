namespace Duskfall.Game.Core.Saving;

/// <summary>The abilities file: the offer pool, the owned abilities and the ones at their top level.</summary>
public sealed class AbilitiesData
{
    public List<SavedAbility> availableAbilities = new();
    public List<SavedAbility> acquiredAbilities = new();
    public List<SavedAbility> maxUpdatedAbilities = new();
}
