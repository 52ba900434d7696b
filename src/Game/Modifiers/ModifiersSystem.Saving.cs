using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;

namespace Duskfall.Game.Modifiers;

public sealed partial class ModifiersSystem
{
    public const string ModifiersLoaded = "Modifiers Loaded";
    public const string TypeNotFound = "Modifier not found for type: ";
    public const string KeyNotFound = "Modifier not found for key: ";
    /// <summary>Ends each line about a saved entry, so the player's log names the file at fault.</summary>
    public const string InSaveFile = " (in " + SaveManager.ModifiersDataKey + ".json)";

    /// <summary>Writes the owned and worn lists and the legendary flags to "ModifiersData", and each owned copy's values to the settings store.</summary>
    public void SaveModifiers()
    {
        var data = new ModifiersData
        {
            acquiredModifiers = Entries(acquiredModifiers),
            weaponModifiers = Entries(weaponModifiers),
            shieldModifiers = Entries(shieldModifiers),
            armorModifiers = Entries(armorModifiers),
            isLegendaryWeapon = isLegendaryWeapon,
            isLegendaryShield = isLegendaryShield,
            isLegendaryArmor = isLegendaryArmor,
        };
        SaveManager.SaveModifiers(acquiredModifiers);
        SaveManager.Save(SaveManager.ModifiersDataKey, data);
    }

    private static List<ModifierTypeData> Entries(List<Modifier> modifiers)
    {
        var list = new List<ModifierTypeData>(modifiers.Count);
        foreach (var m in modifiers) list.Add(new ModifierTypeData { type = m.description, key = m.uniqueID });
        return list;
    }

    /// <summary>
    /// Restores the owned modifiers from "ModifiersData" with their saved values and applies them; a saved kind
    /// the game no longer has is skipped with an error line.
    /// </summary>
    public void LoadModifiers()
    {
        var data = SaveManager.Load<ModifiersData>(SaveManager.ModifiersDataKey);
        if (data.acquiredModifiers == null || data.acquiredModifiers.Count == 0)
        {
            Debug.Log(ModifiersLoaded);
            return;
        }
        var skipped = false;
        foreach (var entry in data.acquiredModifiers)
        {
            if (entry == null) continue;
            var template = FindTemplate(entry.type);
            if (template == null)
            {
                Debug.LogError(TypeNotFound + entry.type + InSaveFile);
                if (!string.IsNullOrEmpty(entry.key) && Prefs.HasKey(entry.key)) Prefs.DeleteKey(entry.key);
                skipped = true;
                continue;
            }
            var copy = template.Copy();
            copy.uniqueID = entry.key;
            acquiredModifiers.Add(copy);
        }
        skipped |= LoadSlot(data.weaponModifiers, weaponModifiers, ItemType.Weapon);
        skipped |= LoadSlot(data.shieldModifiers, shieldModifiers, ItemType.Shield);
        skipped |= LoadSlot(data.armorModifiers, armorModifiers, ItemType.Armor);
        isLegendaryWeapon = data.isLegendaryWeapon;
        isLegendaryShield = data.isLegendaryShield;
        isLegendaryArmor = data.isLegendaryArmor;
        SaveManager.LoadModifiers(acquiredModifiers);
        var hub = Events.instance;
        foreach (var m in acquiredModifiers)
        {
            m.Initialize(false, true);
            hub.ModifierAdded?.Invoke(m);
        }
        // what was skipped is said once: the file is written again without it
        if (skipped) SaveModifiers();
        Debug.Log(ModifiersLoaded);
    }

    /// <summary>True when an entry was skipped.</summary>
    private bool LoadSlot(List<ModifierTypeData>? saved, List<Modifier> slot, ItemType itemType)
    {
        var skipped = false;
        if (saved == null) return false;
        foreach (var entry in saved)
        {
            if (entry == null) continue;
            var owned = FindOwned(entry.key);
            if (owned == null)
            {
                Debug.LogError(KeyNotFound + entry.key + InSaveFile);
                skipped = true;
                continue;
            }
            slot.Add(owned);
            FindTemplate(owned.description)?.AddToCurrentEquipItems(itemType);
        }
        return skipped;
    }

    private Modifier? FindOwned(string key)
    {
        foreach (var m in acquiredModifiers)
            if (m.uniqueID == key) return m;
        return null;
    }
}
