using Duskfall.Engine;
using Duskfall.Game.Items.Crafting;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>One recipe item of the collection, with the crafted copies kept; a kept copy can be offered again.</summary>
public sealed class CollectionItemButton : Component
{
    public RecipeItem? item;
    public ActionButton? itemButton;
    public Image? itemImage;
    public Label? countText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var crafted = item != null && item.isUnlocked;
        if (itemButton?.button != null) itemButton.button.interactable = crafted;
        if (countText != null)
        {
            countText.gameObject.SetActive(crafted);
            if (crafted) countText.text = NumberTexts.Of(item!.currentCount);
        }
    }

    public void OnCollectionButtonClick()
    {
        if (item == null || item.currentCount <= 0) return;
        ItemGrants.Current?.ShowItem(item);
    }

    /// <summary>A crafted offer of this item was sold: one fewer kept.</summary>
    public void OnRuneItemApplied(RecipeItem sold)
    {
        if (sold != item || item.currentCount <= 0) return;
        item.currentCount--;
        Refresh();
        ItemGrants.Current?.Save();
    }
}
