using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.World;

namespace Duskfall.Bench.Soak;

/// <summary>
/// What the world holds a few area swaps into a level: the live areas, the world pool's lines against the
/// copies it was built with, and the spawner's own dictionaries. None of it may climb as areas come and go.
/// </summary>
public sealed record AreaSample(
    int Areas,
    double GameMinutes,
    int LiveAreas,
    int WorldEntries,
    int WorldCopies,
    int WorldBuilt,
    int Grounds,
    int ObjectLists,
    int GlobalObjects,
    int SpareLists,
    long HeapBytes)
{
    /// <summary>Swaps between two samples.</summary>
    public const int Every = 8;

    /// <summary>
    /// How far past its built size the world pool may grow: a dropped area's copies go one a frame while the
    /// areas laid in the same check take theirs at once, so a swing back over several areas briefly needs more.
    /// </summary>
    public const double PoolSlack = 0.1;

    /// <summary>Most lists an area keeps: one per live area, one for each area still being dropped, and the spares.</summary>
    public const int MostLists = 3 * ObjectSpawner.MaxLiveAreas;

    public static AreaSample? Take(Scene scene, int areas)
    {
        var spawner = ObjectSpawner.instance;
        var pooler = ObjectPooler.instance;
        if (spawner == null || pooler == null) return null;
        var entries = 0;
        foreach (var line in pooler.poolDictionary.Values) entries += line.Count;
        var built = 0;
        foreach (var pool in pooler.pools) built += pool.size;
        return new AreaSample(areas, scene.Time.timeAsDouble / 60.0, spawner.spawnPoints.Count, entries, pooler.AllCopies.Count, built,
            spawner.spawnedGrounds.Count, spawner.spawnedObjects.Count, spawner.globalSpawnedObjects.Count, spawner.spareListCount,
            GC.GetTotalMemory(false));
    }

    /// <summary>What is wrong with this sample, as sentences; none for a sound one.</summary>
    public IEnumerable<string> Faults()
    {
        if (LiveAreas > ObjectSpawner.MaxLiveAreas) yield return $"{LiveAreas} areas live after {Areas} areas";
        if (Grounds > ObjectSpawner.MaxLiveAreas) yield return $"{Grounds} grounds kept after {Areas} areas";
        if (WorldCopies > WorldBuilt * (1 + PoolSlack)) yield return $"the world pool grew from {WorldBuilt} to {WorldCopies} copies after {Areas} areas";
        if (ObjectLists + SpareLists > MostLists) yield return $"the spawner keeps {ObjectLists + SpareLists} object lists after {Areas} areas";
    }
}
