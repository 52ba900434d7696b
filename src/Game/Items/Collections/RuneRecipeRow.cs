/*
 * Fills a recipe row from its item when Init is called; a later change to the item shows only
 * after another call.
 */
using Duskfall.Engine;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Items.Trade;

namespace Duskfall.Game.Items.Collections;

/// <summary>One recipe: the item's name and its runes in order.</summary>
public sealed class RuneRecipeRow : Component
{
    public Item? item;
    public RuneRecipe[] runesRecipe = [];
    public Label? itemText;

    public void Init()
    {
        if (item == null) return;
        if (itemText != null) itemText.text = Purse.NameOf(item.weaponName);
        for (var i = 0; i < runesRecipe.Length; i++)
        {
            // With 3 required runes and 5 slots, slots 0 to 2 show runes and slots 3 and 4 go
            // blank.
            if (i < item.requiredRunes.Count) runesRecipe[i].Init(RuneBook.Of(item.requiredRunes[i]), item);
            else runesRecipe[i].InitEmpty();
        }
    }
}
