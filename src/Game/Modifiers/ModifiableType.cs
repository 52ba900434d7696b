namespace Duskfall.Game.Modifiers;

/// <summary>What a modifier acts on.</summary>
public enum ModifiableType
{
    PlayerStats = 0,
    MinionStats = 1,
    Ability = 2,
}
