namespace Duskfall.Game.Content;

/// <summary>
/// The chests' own data (chests.json): the pickup pools of the chests and the rune kinds, the chests' drop
/// tables, their pull speed and the daily-reward calendar.
/// </summary>
public sealed class ChestsDefinition : IValidated
{
    public const string File = "chests.json";

    /// <summary>Pools added to the pickup pool, beside those of pools.json.</summary>
    public List<PoolDefinition> pickupPools = new();
    /// <summary>Drop tables added beside those of drops.json.</summary>
    public List<DropTableDefinition> tables = new();
    /// <summary>Units a second a magnet pulls a chest.</summary>
    [Bounds(0, 1000)]
    public float pullSpeed = 5f;
    /// <summary>Effects added beside those of pickups.json: the chests' bursts and their loot's sparkle.</summary>
    public List<ParticleEffectDefinition> effects = new();
    /// <summary>The calendar: the day's pickup tags, repeated once the streak runs past the last day.</summary>
    public List<DailyRewardDefinition> dailyRewards = new();

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        for (var i = 0; i < pickupPools.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(pickupPools), i, pickupPools[i]?.tag));
            if (pickupPools[i] == null) at.Add("must be a pool, not null");
            else pickupPools[i].Validate(at);
        }
        for (var i = 0; i < tables.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(tables), i, tables[i]?.name));
            if (tables[i] == null) at.Add("must be a drop table, not null");
            else tables[i].Validate(at);
        }
        for (var i = 0; i < effects.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(effects), i, effects[i]?.key));
            if (effects[i] == null) at.Add("must be an effect, not null");
            else effects[i].Validate(at);
        }
        for (var i = 0; i < dailyRewards.Count; i++)
            if (dailyRewards[i] == null) errors.In(ContentErrors.Entry(nameof(dailyRewards), i)).Add("must be a day, not null");
    }

    /// <summary>
    /// Leaves out every table item and daily reward whose tag no pickup pool has, here or in <paramref name="pools"/>,
    /// with one warning for each table or day that lost some: a pool another part of the game brings may be
    /// missing yet, and the rest of the loot still falls.
    /// </summary>
    public void SkipMissingTags(ContentErrors warnings, PoolsDefinition pools)
    {
        var tags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pool in pools.pickupPools)
            if (pool != null && !string.IsNullOrEmpty(pool.tag)) tags.Add(pool.tag);
        foreach (var pool in pickupPools)
            if (pool != null && !string.IsNullOrEmpty(pool.tag)) tags.Add(pool.tag);
        var missing = new List<string>();
        foreach (var table in tables)
        {
            if (table == null) continue;
            missing.Clear();
            foreach (var kind in table.dropItemTypes)
                kind?.items.RemoveAll(e => e != null && !tags.Contains(e.item ?? "") && Note(missing, e.item));
            table.dropItemTypes.RemoveAll(k => k == null || k.items.Count == 0);
            if (missing.Count > 0) warnings.In(ContentErrors.Entry(nameof(tables), tables.IndexOf(table), table.name)).Add($"no pickup pool has {string.Join(", ", missing)}; left out");
            if (table.dropItemTypes.Count == 0) table.numberOfItemsProbability.Clear();
        }
        for (var i = 0; i < dailyRewards.Count; i++)
        {
            var day = dailyRewards[i];
            if (day == null) continue;
            missing.Clear();
            day.pickupObjects.RemoveAll(t => !tags.Contains(t ?? "") && Note(missing, t));
            if (missing.Count > 0) warnings.In(ContentErrors.Entry(nameof(dailyRewards), i)).Add($"no pickup pool has {string.Join(", ", missing)}; left out");
        }
    }

    private static bool Note(List<string> missing, string? tag)
    {
        var name = "\"" + tag + "\"";
        if (!missing.Contains(name)) missing.Add(name);
        return true;
    }
}

/// <summary>One day of the daily-reward calendar.</summary>
public sealed class DailyRewardDefinition
{
    /// <summary>Descriptive only.</summary>
    [Bounds(0, 100000)]
    public int day;
    /// <summary>Pickup pool tags the daily chest adds to its loot that day.</summary>
    public List<string> pickupObjects = new();
}
