using Duskfall.Game.Player;

namespace Duskfall.Game.Content;

/// <summary>
/// One named drop table: how many items fall (the chance of the first, then of each further one), the
/// weighted kinds and items, and how the loot flies to a free spot.
/// </summary>
public sealed class DropTableDefinition : IValidated
{
    /// <summary>The name droppers ask for ("common", "elite", "boss" ...).</summary>
    public string name = "";
    /// <summary>Entry i is the chance, from 0 to 1, of item i + 1 given that item i fell.</summary>
    [Bounds(0, 1, MaxCount = 32)]
    public List<float> numberOfItemsProbability = new();
    /// <summary>Radius of the landing disc; it widens when the disc is full.</summary>
    [Bounds(0, 50, AboveMin = true)]
    public float dropRadius = 2f;
    /// <summary>1 / seconds of flight.</summary>
    [Bounds(0, 100, AboveMin = true)]
    public float dropSpeed = 2f;
    /// <summary>Extra height over the flight, for times 0 to 1.</summary>
    public CurveDefinition dropCurve = new();
    /// <summary>Names of the physics layers a landing spot must be free of.</summary>
    public List<string> obstacleLayers = new();
    public List<DropItemTypeDefinition> dropItemTypes = new();

    public void Validate(ContentErrors errors)
    {
        errors.NotEmpty(nameof(name), name);
        FieldBounds.Check(this, errors);
        if (dropCurve == null) errors.Add(nameof(dropCurve), "must be a curve, not null");
        else dropCurve.Validate(errors.In(nameof(dropCurve)));
        for (var i = 0; i < obstacleLayers.Count; i++)
        {
            if (LayerOf(obstacleLayers[i]) < 0)
                errors.Add($"{nameof(obstacleLayers)}[{i}]", $"names layer \"{obstacleLayers[i]}\", which the game does not have");
        }
        if (dropItemTypes.Count == 0 && numberOfItemsProbability.Count > 0)
            errors.Add(nameof(dropItemTypes), "must hold at least one kind when items may fall");
        for (var i = 0; i < dropItemTypes.Count; i++)
        {
            var kind = dropItemTypes[i];
            var at = errors.In(ContentErrors.Entry(nameof(dropItemTypes), i, kind?.name));
            if (kind == null) at.Add("must be a kind, not null");
            else kind.Validate(at);
        }
    }

    /// <summary>Reports every item whose tag no pickup pool has.</summary>
    public void ValidateTags(ContentErrors errors, IReadOnlySet<string> pickupTags)
    {
        for (var i = 0; i < dropItemTypes.Count; i++)
        {
            var kind = dropItemTypes[i];
            if (kind == null) continue;
            for (var j = 0; j < kind.items.Count; j++)
            {
                var entry = kind.items[j];
                if (entry == null || string.IsNullOrEmpty(entry.item) || pickupTags.Contains(entry.item)) continue;
                errors.In(ContentErrors.Entry(nameof(dropItemTypes), i, kind.name)).In(ContentErrors.Entry(nameof(kind.items), j, entry.item))
                    .Add(nameof(entry.item), $"names pickup pool \"{entry.item}\", which {ContentLoader.PoolsFile} does not have");
            }
        }
    }

    /// <summary>The mask of <see cref="obstacleLayers"/>; unknown names are left out.</summary>
    public int ObstacleMask()
    {
        var mask = 0;
        foreach (var layer in obstacleLayers)
        {
            var n = LayerOf(layer);
            if (n >= 0) mask |= 1 << n;
        }
        return mask;
    }

    private static int LayerOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < 32; i++)
            if (Layers.LayerToName(i) == name) return i;
        return -1;
    }
}
