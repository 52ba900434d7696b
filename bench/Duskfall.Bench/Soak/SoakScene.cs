using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Enemies;
using Duskfall.Game.Modifiers;

namespace Duskfall.Bench.Soak;

/// <summary>Reads the figures of a <see cref="LevelSnapshot"/> off a live scene, after a full collection.</summary>
public static class SoakScene
{
    /// <summary>
    /// Compares by reference, so two copies count as two even if their type defines equality. Take
    /// clears it before counting the pools.
    /// </summary>
    private static readonly HashSet<IPooledObject> Distinct = new(ReferenceEqualityComparer.Instance);

    public static LevelSnapshot Take(Scene scene, int build, string cause)
    {
        // twice, so that objects kept alive by finalizers go too
        for (var i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        var heap = GC.GetTotalMemory(forceFullCollection: true);

        var entries = 0;
        var largest = 0;
        var largestTag = "";
        Distinct.Clear();
        foreach (var owner in new PoolOwner?[] { ObjectPooler.instance, PickupObjectPooler.instance, EnemyPooler.instance })
        {
            if (owner == null) continue;
            foreach (var (tag, line) in owner.poolDictionary)
            {
                entries += line.Count;
                foreach (var copy in line) Distinct.Add(copy);
                if (line.Count <= largest) continue;
                largest = line.Count;
                largestTag = tag;
            }
        }

        var objects = 0;
        foreach (var root in scene.Roots) objects += Count(root.transform);
        var game = GameManager.instance;
        return new LevelSnapshot(
            build,
            LevelsManager.instance?.CurrentLevel?.name ?? "?",
            cause,
            scene.Time.timeAsDouble / 60.0,
            heap,
            entries,
            Distinct.Count,
            largest,
            largestTag,
            objects,
            scene.Physics.ColliderCount,
            game?.enemyes.Count ?? 0,
            (game?.coins.Count ?? 0) + (game?.exp.Count ?? 0) + (game?.hearts.Count ?? 0),
            UnknownKeys(),
            OrphanValueKeys());
    }

    private static readonly HashSet<string> Owned = new(StringComparer.Ordinal);

    private static int OwnedValueKeys()
    {
        Owned.Clear();
        var system = ModifiersSystem.instance;
        if (system != null)
            foreach (var m in system.acquiredModifiers)
                if (!string.IsNullOrEmpty(m.uniqueID) && Prefs.HasKey(m.uniqueID)) Owned.Add(m.uniqueID);
        return Owned.Count;
    }

    // a key of the catalogue is one of a bounded set, and a copy's values are counted below: what is left is what can leak
    private static int UnknownKeys()
    {
        OwnedValueKeys();
        var n = 0;
        foreach (var key in Prefs.Store.Keys)
            if (!KnownSettingsKeys.IsKnown(key)) n++;
        return n;
    }

    // copies' values are kept under their ids, and an id is a GUID: one that no owned copy has is left behind
    private static int OrphanValueKeys()
    {
        var n = 0;
        foreach (var key in Prefs.Store.Keys)
            if (Guid.TryParse(key, out _) && !Owned.Contains(key)) n++;
        return n;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    /// <summary>Subscribers per event of the hub, for finding handlers that are added and never taken off.</summary>
    public static Dictionary<string, int> HubSubscribers()
    {
        var counts = new Dictionary<string, int>();
        var hub = Events.instance;
        if (hub == null) return counts;
        // An event without subscribers holds null and gets no entry, so a missing key means zero.
        foreach (var field in typeof(Events).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            if (field.GetValue(hub) is Delegate d) counts["hub " + field.Name] = d.GetInvocationList().Length;
        return counts;
    }

    /// <summary>Scene objects by path of names (parent/child), for finding what piles up.</summary>
    public static Dictionary<string, int> CountByName(Scene scene)
    {
        var counts = new Dictionary<string, int>();
        foreach (var root in scene.Roots) CountByName(root.transform, "", 0, counts);
        return counts;
    }

    // paths go three names deep; anything below is counted under its third ancestor
    private static void CountByName(Transform t, string parent, int depth, Dictionary<string, int> counts)
    {
        // For a chain A, B, C, D, E the keys are A, A/B and A/B/C; D and E reuse A/B/C, which ends
        // at 3.
        var key = depth == 0 ? t.gameObject.name : depth < 3 ? parent + "/" + t.gameObject.name : parent;
        counts[key] = counts.GetValueOrDefault(key) + 1;
        for (var i = 0; i < t.childCount; i++) CountByName(t.GetChild(i), key, depth + 1, counts);
    }
}
