using Duskfall.Engine;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>The scene's loaded drop tables by name, for droppers to look up at start.</summary>
public sealed class DropTables : Component
{
    [ThreadStatic] public static DropTables instance = null!;

    public readonly Dictionary<string, DropTable> tables = new(StringComparer.Ordinal);

    protected override void Awake() => instance = this;

    public void Add(DropTable table) => tables[table.name] = table;

    /// <summary>The table of that name, or null.</summary>
    public DropTable? Get(string name) => name != null && tables.TryGetValue(name, out var table) ? table : null;
}
