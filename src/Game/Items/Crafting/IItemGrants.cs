using Duskfall.Game.Items.Runes;

namespace Duskfall.Game.Items.Crafting;

/// <summary>
/// Where crafting and trade hand out items: the recipe catalogue and the offers of the equipment popup.
/// Equipment slots are the item-type flags: weapon 1, shield 2, armour 4.
/// </summary>
public interface IItemGrants
{
    IReadOnlyList<RecipeItem> Recipes { get; }

    /// <summary>The thrown runes: the recipe they equal is crafted and offered, anything else an ordinary random item.</summary>
    void GetMatchingItems(List<Rune> runes);

    /// <summary>A freshly rolled piece for <paramref name="itemType"/>, offered on top of whatever is open.</summary>
    void SelectRandomModifiers(int itemType, bool isLegendary, float quality, bool isShop);

    /// <summary>Offers a kept crafted copy again.</summary>
    void ShowItem(RecipeItem item);

    /// <summary>Marks the recipe's scroll found and saves; false for a name the catalogue lacks.</summary>
    bool UnlockScroll(string itemName);

    /// <summary>Writes every recipe's progress.</summary>
    void Save();
}
