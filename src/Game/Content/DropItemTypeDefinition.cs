namespace Duskfall.Game.Content;

/// <summary>One kind of a drop table (money, experience, healing ...): its weight and the items within it.</summary>
public sealed class DropItemTypeDefinition : IValidated
{
    /// <summary>Descriptive only.</summary>
    public string name = "";
    /// <summary>Weight of the kind.</summary>
    [Bounds(0, 1_000_000)]
    public float dropProbability = 1f;
    public bool isLuckInfluence;
    public bool isLevelInfluence;
    public List<DropItemDefinition> items = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        if (items.Count == 0) errors.Add(nameof(items), "must hold at least one item");
        for (var i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            var at = errors.In(ContentErrors.Entry(nameof(items), i, entry?.item));
            if (entry == null) at.Add("must be an item, not null");
            else entry.Validate(at);
        }
    }
}
