using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Items.Runes;

namespace Duskfall.Game.Items.Crafting;

/// <summary>
/// The recipe catalogue the well crafts from and the collections show, with its progress in the items file.
/// It stands in for the equipment offers: a craft or a prize is counted and logged, and the item reaches the
/// hero through <see cref="offered"/> once the equipment popup listens there.
/// </summary>
public sealed class RecipeCatalogue : Component, IItemGrants
{
    /// <summary>Seconds between a throw and its offer.</summary>
    public const float OfferDelay = 2f;

    public readonly List<RecipeItem> recipes = new();
    /// <summary>Hears every offer: the crafted recipe (or null for a random item), and the equipment slot.</summary>
    public Action<RecipeItem?, int>? offered;

    public IReadOnlyList<RecipeItem> Recipes => recipes;

    /// <summary>Crafted recipes in this run, for the report.</summary>
    public int itemsCrafted;
    /// <summary>Offers of any kind in this run.</summary>
    public int itemsOffered;

    private RecipeItem? pending;
    private Action? offerPending;

    protected override void Awake()
    {
        ItemGrants.Current = this;
        offerPending = OfferPending;
        Load();
    }

    protected override void OnDestroy()
    {
        if (ItemGrants.Current == this) ItemGrants.Current = null;
    }

    public void GetMatchingItems(List<Rune> runes)
    {
        pending = null;
        foreach (var r in recipes)
            if (r.Matches(runes)) { pending = r; break; }
        if (pending != null)
        {
            pending.isUnlocked = true;
            pending.currentCount = Saturating.Add(pending.currentCount, 1);
            itemsCrafted++;
            Save();
            Debug.Log($"Runes well: {pending.weaponName} crafted");
        }
        CancelInvoke(offerPending);
        Invoke(offerPending!, OfferDelay);
    }

    private void OfferPending()
    {
        itemsOffered++;
        offered?.Invoke(pending, 1);
        if (offered == null) ResumeAfterOffer();
    }

    public void SelectRandomModifiers(int itemType, bool isLegendary, float quality, bool isShop)
    {
        itemsOffered++;
        Debug.Log($"Equipment offer: slot {itemType}, legendary {isLegendary}");
        offered?.Invoke(null, itemType);
    }

    public void ShowItem(RecipeItem item)
    {
        itemsOffered++;
        offered?.Invoke(item, 1);
    }

    // with no offer popup to close, the pause the well left in place ends here
    private static void ResumeAfterOffer()
    {
        if (Ui.PanelStack.MayResume(null)) Events.instance.GameResume?.Invoke();
    }

    public bool UnlockScroll(string itemName)
    {
        var item = ItemGrants.Find(itemName);
        if (item == null)
        {
            Debug.LogWarning($"No recipe item named \"{itemName}\"");
            return false;
        }
        item.isScrollUnlocked = true;
        Save();
        return true;
    }

    /// <summary>A crafted copy sold: one fewer kept.</summary>
    public void Sell(RecipeItem item)
    {
        if (item.currentCount > 0) item.currentCount--;
        Save();
    }

    public void Save()
    {
        var list = new CollectionItemDataList { itemsData = new List<CollectionItemData>(recipes.Count) };
        foreach (var r in recipes)
            list.itemsData.Add(new CollectionItemData { itemName = r.weaponName, isUnlocked = r.isUnlocked, isScrollUnlocked = r.isScrollUnlocked, currentCount = r.currentCount });
        SaveManager.Save(SaveManager.ItemsDataKey, list);
    }

    private void Load()
    {
        foreach (var saved in SaveManager.LoadItems())
        {
            if (saved == null) continue;
            var item = ItemGrants.Find(saved.itemName);
            if (item == null) continue;
            item.isUnlocked = saved.isUnlocked;
            item.isScrollUnlocked = saved.isScrollUnlocked;
            item.currentCount = Math.Max(0, saved.currentCount);
        }
    }
}
