namespace Duskfall.Game.Modifiers;

/// <summary>The item kinds a modifier may be rolled on, and the three slots of worn equipment.</summary>
[Flags]
public enum ItemType
{
    Weapon = 1,
    Shield = 2,
    Armor = 4,
}
