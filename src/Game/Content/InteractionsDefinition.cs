namespace Duskfall.Game.Content;

/// <summary>The interaction objects: their kinds with figures, and the pools that hold them, added to the two poolers.</summary>
public sealed class InteractionsDefinition : IValidated
{
    public List<InteractionKindDefinition> kinds = new();
    /// <summary>Pools added to every level's world pool.</summary>
    public List<PoolDefinition> worldPools = new();
    /// <summary>Pools added to the pickup pool, for objects placed near the hero or kept across levels.</summary>
    public List<PoolDefinition> pickupPools = new();

    public InteractionKindDefinition? Find(string name)
    {
        foreach (var kind in kinds)
            if (kind.name == name) return kind;
        return null;
    }

    public void Validate(ContentErrors errors)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < kinds.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(kinds), i, kinds[i]?.name));
            if (kinds[i] == null) { at.Add("must be a kind, not null"); continue; }
            kinds[i].Validate(at);
            if (!names.Add(kinds[i].name)) at.Add(nameof(InteractionKindDefinition.name), "is listed twice");
        }
        Pools(errors, worldPools, nameof(worldPools));
        Pools(errors, pickupPools, nameof(pickupPools));
    }

    private static void Pools(ContentErrors errors, List<PoolDefinition> pools, string list)
    {
        for (var i = 0; i < pools.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(list, i, pools[i]?.tag));
            if (pools[i] == null) at.Add("must be a pool, not null");
            else pools[i].Validate(at);
        }
    }
}
