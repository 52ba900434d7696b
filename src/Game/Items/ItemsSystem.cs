using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Modifiers;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Items;

/// <summary>
/// The catalogue of recipe items: which runes craft which item, what each crafted item carries, and the
/// player's progress with each, kept in "ItemsData". A record that still sits in the settings store from an
/// older version is moved to its file at load.
/// </summary>
public sealed class ItemsSystem : Component
{
    [ThreadStatic] public static ItemsSystem instance = null!;

    /// <summary>Seconds between the last rune thrown and the offer.</summary>
    public const float OfferDelay = 2f;

    public List<Item> allItems = new();
    public List<Item> matchingItems = new();

    protected override void Awake()
    {
        matchingItems.Clear();
        instance = this;
        LoadItems();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Copies the saved progress onto the catalogue; saved names the catalogue no longer has are skipped.</summary>
    public void LoadItems()
    {
        foreach (var saved in SaveManager.LoadItems())
        {
            if (saved == null) continue;
            var item = FindItem(saved.itemName);
            if (item == null) continue;
            item.isUnlocked = saved.isUnlocked;
            item.isScrollUnlocked = saved.isScrollUnlocked;
            item.currentCount = Math.Max(0, saved.currentCount);
        }
        SaveManager.MoveLegacyKeyToFile(SaveManager.ItemsDataKey, SaveItems);
    }

    public void SaveItems() => SaveManager.SaveItems(allItems);

    /// <summary>The first catalogue item of that name, or null.</summary>
    public Item? FindItem(string weaponName)
    {
        foreach (var item in allItems)
            if (item.weaponName == weaponName) return item;
        return null;
    }

    public Item? GetRandomItem() => allItems.Count == 0 ? null : allItems[scene.Random.Range(0, allItems.Count)];

    /// <summary>Makes an item's recipe known; an unknown name only logs a warning.</summary>
    public void UnlockScroll(string weaponName)
    {
        var item = FindItem(weaponName);
        if (item == null)
        {
            scene.Log.Warning("Item with name '" + weaponName + "' not found.");
            return;
        }
        item.isScrollUnlocked = true;
        SaveItems();
    }

    /// <summary>Whether the thrown runes are the item's recipe: as many, of the same kinds, in the same order.</summary>
    public static bool IsMatch(Item item, IReadOnlyList<RuneType> provided)
    {
        if (provided.Count != item.requiredRunes.Count) return false;
        var from = 0;
        foreach (var rune in item.requiredRunes)
        {
            var found = -1;
            for (var i = from; i < provided.Count; i++)
                if (provided[i] == rune) { found = i; break; }
            if (found < 0) return false;
            from = found + 1;
        }
        return true;
    }

    /// <summary>Finds the items the runes craft; the offer follows <see cref="OfferDelay"/> seconds later.</summary>
    public void GetMatchingItems(IReadOnlyList<RuneType> provided)
    {
        matchingItems.Clear();
        foreach (var item in allItems)
            if (IsMatch(item, provided)) matchingItems.Add(item);
        Invoke(GetItem, OfferDelay);
    }

    /// <summary>Offers the first crafted item and counts it, or an ordinary random item when nothing matched.</summary>
    public void GetItem()
    {
        if (matchingItems.Count > 0)
        {
            var item = matchingItems[0];
            ShowItem(item);
            item.isUnlocked = true;
            item.isScrollUnlocked = true;
            item.currentCount++;
            SaveItems();
            return;
        }
        // 0 takes modifiers of every kind and gives a weapon, 1 a weapon, 2 a shield
        var kind = (ItemType)scene.Random.Range(0, 3);
        ModifiersSystem.instance?.SelectRandomModifiers(kind, false, 10f, false);
    }

    /// <summary>Offers a crafted item with fresh copies of its modifiers at their maximum values.</summary>
    public void ShowItem(Item item)
    {
        ItemPickupObject marker = item.itemType switch
        {
            ItemType.Armor => new Armor(),
            ItemType.Shield => new Shield(),
            _ => new WeaponPickupObject(),
        };
        var system = ModifiersSystem.instance;
        if (system != null)
        {
            system.selectedModifiers.Clear();
            foreach (var template in item.modifiers)
            {
                var copy = template.Copy();
                copy.SetId();
                copy.Initialize(true, false);
                system.selectedModifiers.Add(copy);
            }
        }
        Events.instance.ModifiersSelectedRuneItem?.Invoke(marker, item);
    }
}
