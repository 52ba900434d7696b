namespace Duskfall.Game.Content;

/// <summary>
/// The equipment tuning and the recipe catalogue (items.json): the home's buy price, and each named item with
/// the runes that craft it and the modifier kinds it carries.
/// </summary>
public sealed class ItemsDefinition : IValidated
{
    public const string File = "items.json";

    /// <summary>Coins the home screen's buy button takes for a random item.</summary>
    [Bounds(0, 100_000_000)]
    public int buyWeaponPrice = 500;
    public List<ItemDefinition> items = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var at = errors.In(ContentErrors.Entry("items", i, item?.weaponName));
            if (item == null)
            {
                at.Add("must be an object");
                continue;
            }
            FieldBounds.Check(item, at);
            at.NotEmpty(nameof(item.weaponName), item.weaponName);
            if (!string.IsNullOrEmpty(item.weaponName) && !names.Add(item.weaponName)) at.Add(nameof(item.weaponName), "is used twice");
            if (item.itemType is not (1 or 2 or 4)) at.Add(nameof(item.itemType), "must be 1 (weapon), 2 (shield) or 4 (armour)");
            foreach (var rune in item.requiredRunes)
                if (!Enum.TryParse<Items.RuneType>(rune, out _)) at.Add(nameof(item.requiredRunes), $"names no rune \"{rune}\"");
            if (item.modifiers.Count == 0) at.Add(nameof(item.modifiers), "must name at least one modifier kind");
        }
    }
}

/// <summary>One recipe item of the catalogue.</summary>
public sealed class ItemDefinition
{
    public string weaponName = "";
    public string icon = "";
    /// <summary>1 weapon, 2 shield, 4 armour.</summary>
    [Bounds(1, 4)]
    public int itemType = 1;
    /// <summary>Rune names, in the order they must be thrown.</summary>
    public List<string> requiredRunes = new();
    /// <summary>Modifier kinds (their keys in modifiers.json), each carried at its maximum.</summary>
    public List<string> modifiers = new();
}
