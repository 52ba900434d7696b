namespace Duskfall.Game.Core.Saving;

/// <summary>One ability in the abilities file: its data name and level.</summary>
public sealed class SavedAbility
{
    public string abilityName = "";
    public int abilityLevel;
}
