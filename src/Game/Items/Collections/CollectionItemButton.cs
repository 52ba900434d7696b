/*
 * Shows one recipe item as a button that can be pressed only once the item is unlocked; a click
 * offers a kept copy through ItemsSystem. The click itself leaves the count alone: it drops when
 * RuneItemApplied names this same item, and then the label is redrawn and the items are saved.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Items.Collections;

/// <summary>One recipe item of the collection, with the crafted copies kept; a kept copy can be offered again.</summary>
public sealed class CollectionItemButton : Component
{
    public Item? item;
    public ActionButton? itemButton;
    public Image? itemImage;
    public Label? countText;
    public Label? nameText;

    private Action<Item>? onApplied;

    protected override void Awake() => Events.instance.RuneItemApplied += onApplied = OnRuneItemApplied;

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.RuneItemApplied -= onApplied;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var crafted = item != null && item.isUnlocked;
        if (nameText != null && item != null) nameText.text = Trade.Purse.NameOf(item.weaponName);
        if (itemButton?.button != null) itemButton.button.interactable = crafted;
        if (countText != null)
        {
            countText.gameObject.SetActive(crafted);
            // crafted can be true only when item is not null, so item! holds here.
            if (crafted) countText.text = NumberTexts.Of(item!.currentCount);
        }
    }

    public void OnCollectionButtonClick()
    {
        if (item == null || item.currentCount <= 0) return;
        ItemsSystem.instance?.ShowItem(item);
    }

    /// <summary>A crafted offer of this item was sold: one fewer kept.</summary>
    public void OnRuneItemApplied(Item sold)
    {
        // The event carries the sold item, so a button holding another one ignores it; the count
        // stops at 0.
        if (sold != item || item.currentCount <= 0) return;
        item.currentCount--;
        Refresh();
        ItemsSystem.instance?.SaveItems();
    }
}
