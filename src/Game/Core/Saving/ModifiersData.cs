namespace Duskfall.Game.Core.Saving;

/// <summary>The worn modifiers file: which modifiers are owned and worn, and which slots hold a legendary piece.</summary>
public sealed class ModifiersData
{
    public List<ModifierTypeData>? acquiredModifiers;
    public List<ModifierTypeData>? weaponModifiers;
    public List<ModifierTypeData>? shieldModifiers;
    public List<ModifierTypeData>? armorModifiers;
    public bool isLegendaryWeapon;
    public bool isLegendaryShield;
    public bool isLegendaryArmor;
}

/// <summary>One owned modifier: its kind and its identity, under which its own values sit in the settings store.</summary>
public sealed class ModifierTypeData
{
    /// <summary>The modifier's description, which names its kind.</summary>
    public string type = "";
    /// <summary>The modifier's unique id.</summary>
    public string key = "";
}
