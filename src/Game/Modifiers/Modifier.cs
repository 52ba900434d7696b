using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Modifiers;

/// <summary>
/// A modifier: a stat line with a quality, applied to the hero, an ability or the minions. Each kind is a template
/// built from its data row; offered and owned modifiers are copies of a template with their own identity and
/// rolled values. Templates also remember which worn slots carry a copy of their kind.
/// </summary>
public abstract class Modifier
{
    /// <summary>This copy's identity, and the settings-store key of its rolled values.</summary>
    public string uniqueID = "";
    /// <summary>The kind's key: language key of its text, name in the save file, and what copies of a kind share.</summary>
    public string description = "";
    /// <summary>The translated text with the rolled values filled in.</summary>
    public string localizedDescription = "";
    /// <summary>Sale value of this modifier on an item.</summary>
    public int price = 1;
    /// <summary>The item kinds it may be rolled on.</summary>
    public ItemType itemType;
    private HashSet<ItemType> _currentEquipItems = new();
    /// <summary>The slots of <see cref="CurrentEquipItems"/> as a list, for display and saving.</summary>
    public List<ItemType> currentEquipItemsList = new();
    /// <summary>Whether the blacksmith may re-roll it.</summary>
    public bool isReforged = true;
    /// <summary>Only rolled for legendary items.</summary>
    public bool isLegendaryModifier;
    public List<ModifiableType> targetTypes = new();
    /// <summary>The data row of the kind.</summary>
    public ModifierDefinition definition = new();

    protected Modifier() => SetId();

    /// <summary>The slots whose worn item carries a copy of this kind (kept on templates).</summary>
    public HashSet<ItemType> CurrentEquipItems => _currentEquipItems;

    /// <summary>No other owned copy of this kind is counted.</summary>
    public bool IsLastModifier => ModifiersSystem.instance != null && ModifiersSystem.instance.CountModifiers(this) == 1;

    public bool isEquipped => _currentEquipItems != null && _currentEquipItems.Count > 0;

    public abstract void Apply(IModifiable target);

    public abstract void Remove(IModifiable target);

    /// <summary>Translates the text; kinds with values roll them (unless <paramref name="isLoad"/>) and fill them in.</summary>
    public virtual void Initialize(bool isMax, bool isLoad) => localizedDescription = Translate(description);

    public virtual void SetDescriptionData() { }

    /// <summary>Quality stars, 1 to 5.</summary>
    public virtual int CalculateQuality() => 5;

    /// <summary>The rolled values as JSON; empty for kinds without values.</summary>
    public virtual string Save() => "";

    public virtual void Load(string serializedData) { }

    public void AddToCurrentEquipItems(ItemType item)
    {
        _currentEquipItems.Add(item);
        UpdateListFromHashSet();
    }

    public void RemoveFromCurrentEquipItems(ItemType item)
    {
        _currentEquipItems.Remove(item);
        UpdateListFromHashSet();
    }

    /// <summary>Forgets every slot.</summary>
    public void ClearCurrentEquipItems()
    {
        _currentEquipItems.Clear();
        UpdateListFromHashSet();
    }

    public void UpdateListFromHashSet()
    {
        currentEquipItemsList.Clear();
        // in slot order, whatever order the set was filled in
        foreach (var slot in Slots)
            if (_currentEquipItems.Contains(slot)) currentEquipItemsList.Add(slot);
    }

    public void SetId() => uniqueID = Guid.NewGuid().ToString();

    public void ApplyModifier(IModifiable target)
    {
        if (targetTypes.Contains(target.ModifiableType)) Apply(target);
    }

    public void RemoveModifier(IModifiable target)
    {
        if (!targetTypes.Contains(target.ModifiableType)) return;
        Remove(target);
        if (Prefs.HasKey(uniqueID)) Prefs.DeleteKey(uniqueID);
    }

    /// <summary>A copy of this template with no slots and fresh per-copy state; the caller gives it its id.</summary>
    public Modifier Copy()
    {
        var copy = (Modifier)MemberwiseClone();
        copy._currentEquipItems = new HashSet<ItemType>();
        copy.currentEquipItemsList = new List<ItemType>();
        copy.OnCopied();
        return copy;
    }

    /// <summary>Drops state a copy must not share with its template (subscriptions, timers, applied amounts).</summary>
    protected virtual void OnCopied() { }

    /// <summary>Said when an item's stars are asked of an empty list (the old text came through the wrong code page).</summary>
    public const string EmptyListWarning = "The modifier list is empty";

    /// <summary>The mean of the lines' stars of a non-empty list, rounded half to even, at most 5; below 2 shows as 1.</summary>
    public static int MeanQuality(List<Modifier> modifiers)
    {
        var sum = 0;
        foreach (var m in modifiers) sum += m.CalculateQuality();
        var mean = Math.Min(5, Mathx.RoundHalfEven(sum / (float)modifiers.Count));
        return mean < 2 ? 1 : mean;
    }

    /// <summary>Integer stars: 5 at the maximum, else 1 to 4 by the quarter of the range reached.</summary>
    public static int CalculateQualityStars(int minValue, int maxValue, int currentValue)
    {
        if (currentValue == maxValue) return 5;
        if (maxValue <= minValue) return 1;
        var stars = (int)MathF.Ceiling((currentValue - minValue) / (float)(maxValue - minValue) * 4f);
        return Math.Clamp(stars, 1, 4);
    }

    /// <summary>Real stars: 1 to 5 by the fifth of the range reached.</summary>
    public static int CalculateQualityStars(float minValue, float maxValue, float currentValue)
    {
        // an empty range has nothing to choose: every roll is the best one
        if (maxValue <= minValue) return 5;
        var stars = (int)MathF.Ceiling((currentValue - minValue) / (maxValue - minValue) * 5f);
        return Math.Clamp(stars, 1, 5);
    }

    /// <summary>The three slots in order.</summary>
    public static readonly ItemType[] Slots = [ItemType.Weapon, ItemType.Shield, ItemType.Armor];

    /// <summary>The translation of <paramref name="key"/>; the key itself before the texts are loaded.</summary>
    protected static string Translate(string key) =>
        LocalizationManager.instance != null ? LocalizationManager.instance.GetTranslation(key) : key;

    /// <summary><paramref name="text"/> with the values filled in; the text as it stands when it does not format.</summary>
    protected static string Fill(string text, object value0, object? value1 = null)
    {
        try
        {
            var language = LocalizationManager.instance?.currentLanguage ?? Language.en;
            return value1 == null ? TextFormat.Format(language, text, value0) : TextFormat.Format(language, text, value0, value1);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Modifier text \"{text}\" does not format");
            return text;
        }
    }

    public override string ToString() => $"{description} ({uniqueID})";
}
