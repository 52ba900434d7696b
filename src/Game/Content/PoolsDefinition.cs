namespace Duskfall.Game.Content;

/// <summary>The two poolers' contents (pools.json): the world pool and the pickup pool, each filled in list order.</summary>
public sealed class PoolsDefinition : IValidated
{
    public List<PoolDefinition> worldPools = new();
    public List<PoolDefinition> pickupPools = new();

    public void Validate(ContentErrors errors)
    {
        ValidateList(errors, nameof(worldPools), worldPools);
        ValidateList(errors, nameof(pickupPools), pickupPools);
        // the spawner lays every area on a ground tile: without its pool the world would be an error a second
        if (!worldPools.Exists(p => p?.tag == World.ObjectSpawner.GroundTag))
            errors.In(nameof(worldPools)).Add($"must hold a pool tagged \"{World.ObjectSpawner.GroundTag}\": every world area is laid on one");
    }

    // tags need only be unique within one pooler
    private static void ValidateList(ContentErrors errors, string list, List<PoolDefinition> pools)
    {
        var tags = new string?[pools.Count];
        for (var i = 0; i < pools.Count; i++)
        {
            var pool = pools[i];
            if (pool == null)
            {
                errors.In(ContentErrors.Entry(list, i)).Add("must be a pool, not null");
                continue;
            }
            tags[i] = pool.tag;
            pool.Validate(errors.In(ContentErrors.Entry(list, i, pool.tag)));
        }
        errors.Unique(list, tags, nameof(PoolDefinition.tag));
    }
}
