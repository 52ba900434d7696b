using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Items;

/// <summary>
/// A recipe item of the catalogue: a named weapon, shield or armour with fixed modifiers, crafted from runes in
/// order. Its progress (crafted, recipe known, times crafted) is saved in "ItemsData".
/// </summary>
public class Item
{
    /// <summary>The item's unique name.</summary>
    public string weaponName = "";
    /// <summary>The icon's sprite name.</summary>
    public string icon = "";
    /// <summary>The runes that craft it, in order.</summary>
    public List<RuneType> requiredRunes = new();
    public ItemType itemType = ItemType.Weapon;
    /// <summary>Crafted at least once.</summary>
    public bool isUnlocked;
    /// <summary>Its recipe scroll is known.</summary>
    public bool isScrollUnlocked;
    /// <summary>Times crafted.</summary>
    public int currentCount;
    /// <summary>The item's fixed modifiers, as templates.</summary>
    public List<Modifier> modifiers = new();
}
