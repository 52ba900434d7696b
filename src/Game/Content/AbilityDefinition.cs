namespace Duskfall.Game.Content;

/// <summary>
/// One ability's data file (abilities/&lt;name&gt;.json): its key, card icon and the upgrade table, one row of
/// named values per level. Row L − 1 holds the values of level L; row 0 matches what the ability's reset sets.
/// </summary>
public sealed class AbilityDefinition : IValidated
{
    /// <summary>Levels of a full table; an ability at this level is at its top.</summary>
    public const int LevelCount = 20;

    /// <summary>The ability's key: file name, save name, and the language keys of its title and description (+ "Desc").</summary>
    public string name = "";
    /// <summary>Sprite of the card; empty gives "ability." + name.</summary>
    public string icon = "";
    /// <summary>Not read by the game; kept with the asset.</summary>
    [Bounds(0, 1_000_000)]
    public int price;
    /// <summary>The card reads the description key + the level instead of formatting the row.</summary>
    public bool isCustomDescription;
    /// <summary>The upgrade table, one row per level, each a set of named values.</summary>
    public List<Dictionary<string, float>> levels = new();

    public string Icon => string.IsNullOrEmpty(icon) ? "ability." + name : icon;

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        if (levels.Count != LevelCount) errors.Add(nameof(levels), $"must hold {LevelCount} rows, one per level (found {levels.Count})");
        var required = AbilityRowFields.For(name);
        for (var i = 0; i < levels.Count; i++)
        {
            var row = levels[i];
            var at = errors.In(ContentErrors.Entry(nameof(levels), i));
            if (row == null)
            {
                at.Add("must be a row of values, not null");
                continue;
            }
            foreach (var field in required)
                if (!row.ContainsKey(field.Name)) at.Add(field.Name, "is missing");
            foreach (var (field, value) in row)
            {
                var known = Array.Find(required, f => f.Name == field);
                if (known == null && required.Length > 0)
                    at.Add(field, $"is not a value of this ability (expected {string.Join(", ", required.Select(f => f.Name))})");
                else FieldBounds.Check(at, field, value, known?.Bounds ?? AbilityRowFields.AnyValue);
            }
        }
    }

    /// <summary>The value of <paramref name="field"/> at row <paramref name="index"/>; false when the row or value is absent.</summary>
    public bool TryGet(int index, string field, out float value)
    {
        value = 0f;
        return (uint)index < (uint)levels.Count && levels[index] is { } row && row.TryGetValue(field, out value);
    }
}
