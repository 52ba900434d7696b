namespace Duskfall.Game.Content;

/// <summary>The drop tables (drops.json), by name; droppers name the table they use.</summary>
public sealed class DropTablesDefinition : IValidated
{
    public List<DropTableDefinition> tables = new();

    public void Validate(ContentErrors errors)
    {
        var names = new string?[tables.Count];
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (table == null)
            {
                errors.In(ContentErrors.Entry(nameof(tables), i)).Add("must be a drop table, not null");
                continue;
            }
            names[i] = table.name;
            table.Validate(errors.In(ContentErrors.Entry(nameof(tables), i, table.name)));
        }
        errors.Unique(nameof(tables), names, nameof(DropTableDefinition.name));
    }

    /// <summary>Reports every drop whose pickup tag is not a pool of <paramref name="pools"/>.</summary>
    public void ValidateTags(ContentErrors errors, PoolsDefinition pools)
    {
        var tags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pool in pools.pickupPools)
            if (pool != null && !string.IsNullOrEmpty(pool.tag)) tags.Add(pool.tag);
        for (var i = 0; i < tables.Count; i++)
            tables[i]?.ValidateTags(errors.In(ContentErrors.Entry(nameof(tables), i, tables[i].name)), tags);
    }

    /// <summary>The table of that name, or null.</summary>
    public DropTableDefinition? Find(string name)
    {
        foreach (var t in tables)
            if (t != null && t.name == name) return t;
        return null;
    }
}
