using Duskfall.Game.Player;

namespace Duskfall.Game.Content;

/// <summary>
/// How a level's endless world is laid out (world.json): the size of an area, how early the next one is laid,
/// and what each area is furnished with, per level by name, else the default list.
/// </summary>
public sealed class WorldDefinition : IValidated
{
    /// <summary>Areas alive at once; the world pools must hold one area more than this of each object.</summary>
    public const int LiveAreas = 4;

    /// <summary>Area width along x and depth along z.</summary>
    public float[] spawnAreaSize = [50f, 50f];
    /// <summary>The next area is laid once the hero is this close to the edge of the nearest one.</summary>
    [Bounds(0, 1000)]
    public float spawnDistance = 10f;
    /// <summary>Layer names that block a placement, for rows that name none.</summary>
    public List<string> collisionLayers = new();
    /// <summary>Furnishing of a level with no list of its own.</summary>
    public List<SpawnableObjectDefinition> objectsToSpawn = new();
    /// <summary>Levels furnished otherwise than by the default list.</summary>
    public List<LevelFurnishingDefinition> levels = new();
    /// <summary>The community-link object of the first area; an empty name places none.</summary>
    public SpawnableObjectDefinition? communitySpawn;

    /// <summary>The furnishing of the level named <paramref name="level"/>.</summary>
    public List<SpawnableObjectDefinition> For(string level)
    {
        foreach (var own in levels)
            if (own != null && own.level == level) return own.objectsToSpawn;
        return objectsToSpawn;
    }

    public void Validate(ContentErrors errors)
    {
        FieldBounds.Check(this, errors);
        if (spawnAreaSize == null || spawnAreaSize.Length != 2 || !(spawnAreaSize[0] >= 5f && spawnAreaSize[0] <= 1000f) || !(spawnAreaSize[1] >= 5f && spawnAreaSize[1] <= 1000f))
            errors.Add(nameof(spawnAreaSize), "must hold two sizes from 5 to 1000");
        else if (spawnDistance >= MathF.Min(spawnAreaSize[0], spawnAreaSize[1]) / 2f)
            errors.Add(nameof(spawnDistance), $"must be less than half an area (found {spawnDistance})");
        CheckLayers(errors, nameof(collisionLayers), collisionLayers);
        CheckRows(errors, nameof(objectsToSpawn), objectsToSpawn);
        var names = new string?[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(levels), i, levels[i]?.level));
            if (levels[i] == null)
            {
                at.Add("must be a level's furnishing, not null");
                continue;
            }
            names[i] = levels[i].level;
            at.NotEmpty(nameof(LevelFurnishingDefinition.level), levels[i].level);
            CheckRows(at, nameof(LevelFurnishingDefinition.objectsToSpawn), levels[i].objectsToSpawn);
        }
        errors.Unique(nameof(levels), names, nameof(LevelFurnishingDefinition.level));
        if (communitySpawn != null && communitySpawn.name.Length > 0) communitySpawn.Validate(errors.In(nameof(communitySpawn)));
    }

    /// <summary>Each level named has a level of that name in the sequence.</summary>
    public void CheckLevels(ContentErrors errors, IReadOnlyList<LevelDefinition> sequence)
    {
        foreach (var own in levels)
        {
            var found = false;
            foreach (var l in sequence) found |= l.name == own.level;
            if (!found) errors.In(nameof(levels)).Add(own.level, "is not a level of the sequence; its furnishing is never used");
        }
    }

    /// <summary>
    /// A world pool too small for the live areas would hand out a copy still standing in another area: each must
    /// hold (live areas + 1) times the most tries of its tag in one area. Tags no world pool has are left alone.
    /// </summary>
    public void CheckPoolSizes(ContentErrors errors, PoolsDefinition pools)
    {
        foreach (var pool in pools.worldPools)
        {
            if (pool == null) continue;
            var most = MostPerArea(pool.tag, objectsToSpawn);
            foreach (var own in levels) most = Math.Max(most, MostPerArea(pool.tag, own.objectsToSpawn));
            var needed = (LiveAreas + 1) * most;
            if (pool.size < needed)
                errors.Add(pool.tag, $"world pool holds {pool.size} copies, but {LiveAreas + 1} areas may need {needed}");
        }
    }

    private static int MostPerArea(string tag, List<SpawnableObjectDefinition> rows)
    {
        var sum = 0;
        foreach (var row in rows)
            if (row != null && !row.isGlobalPool && row.name == tag) sum += row.maxCount;
        return sum;
    }

    private static void CheckRows(ContentErrors errors, string list, List<SpawnableObjectDefinition>? rows)
    {
        if (rows == null)
        {
            errors.Add(list, "must be a list, not null");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(list, i, rows[i]?.name));
            if (rows[i] == null) at.Add("must be a row, not null");
            else rows[i].Validate(at);
        }
    }

    internal static void CheckLayers(ContentErrors errors, string field, List<string>? names)
    {
        if (names == null) return;
        foreach (var name in names)
            if (LayerOf(name) < 0) errors.Add(field, $"names \"{name}\", which is not a layer of the game");
    }

    /// <summary>The layer of that name, or -1, without a log line.</summary>
    public static int LayerOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < 32; i++)
            if (Layers.LayerToName(i) == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; 0 for none.</summary>
    public static int MaskOf(List<string>? names)
    {
        var mask = 0;
        if (names == null) return mask;
        foreach (var name in names)
        {
            var layer = LayerOf(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
