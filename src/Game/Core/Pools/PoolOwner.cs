using System.Collections;
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// What both poolers share: per tag, a line of pre-built copies handed out oldest first, filled in slices
/// over several frames so that the loading bar keeps moving.
/// </summary>
public abstract class PoolOwner : Component
{
    /// <summary>A new frame starts at copy 0, 20, 40 ... of each pool.</summary>
    public const int CopiesPerSlice = 20;

    /// <summary>The pools, built in this order.</summary>
    public Pool[] pools = [];
    /// <summary>Tag to its line of copies; a tag appears once its pool is completely built.</summary>
    public Dictionary<string, PoolLine> poolDictionary = new();
    public Dictionary<string, Pool> tagToPoolDictionary = new();

    private HashSet<Pool>? unpooledTemplates;
    private readonly List<IPooledObject> allCopies = new();
    private readonly Dictionary<IPooledObject, int> handOuts = new(ReferenceEqualityComparer.Instance);

    /// <summary>True once every pool is built.</summary>
    public bool isFilled { get; private set; }

    /// <summary>Where new copies are built.</summary>
    protected abstract Transform CopyParent { get; }

    /// <summary>The shared loading bar, when there is one.</summary>
    protected abstract LoadingBar? Bar { get; }

    /// <summary>Runs once every pool is built.</summary>
    protected abstract void OnFilled();

    /// <summary>Logs that no pool has <paramref name="tag"/>.</summary>
    protected abstract void LogMissingPool(string tag);

    /// <summary>Called after the chosen copy is placed and before it is activated.</summary>
    protected virtual void OnPlaced(GameObject copy) { }

    /// <summary>Starts building every pool from scratch.</summary>
    protected void StartFilling()
    {
        poolDictionary = new Dictionary<string, PoolLine>();
        tagToPoolDictionary = new Dictionary<string, Pool>();
        allCopies.Clear();
        handOuts.Clear();
        isFilled = false;
        StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        var total = 0;
        foreach (var pool in pools) total += Math.Max(0, pool.size);
        var built = 0;
        foreach (var pool in pools)
        {
            var line = new PoolLine(pool.size);
            for (var i = 0; i < pool.size; i++)
            {
                line.AddLast(CreateCopy(pool));
                built++;
                var bar = Bar;
                if (bar != null) bar.value = (float)built / total;
                if (i % CopiesPerSlice == 0) yield return null;
            }
            poolDictionary[pool.tag] = line;
            tagToPoolDictionary[pool.tag] = pool;
        }
        isFilled = true;
        OnFilled();
    }

    /// <summary>
    /// Hands out the head of <paramref name="tag"/>'s line, placed and activated, or null (with an error line)
    /// when no pool has the tag. A head still in use is taken over, unless its pool may grow: then a new copy
    /// is built and listed twice, and the one in use leaves the line.
    /// </summary>
    public IPooledObject? Instantiate(string tag, Vector3 position, Quaternion rotation)
    {
        if (tag == null || !poolDictionary.TryGetValue(tag, out var line))
        {
            LogMissingPool(tag ?? "null");
            return null;
        }
        var pool = tagToPoolDictionary[tag];
        IPooledObject obj;
        var listedLater = false;
        if (line.Count == 0)
        {
            // only a pool of size 0 has an empty line: build its first copy on demand
            obj = CreateCopy(pool);
        }
        else
        {
            obj = line.RemoveFirst();
            // a busy copy met again through an older entry is still listed further back: that entry is spent,
            // and building a copy for it would grow the pool for every coin ever returned
            while (line.Count > 0 && !obj.gameObject.isDestroyed && obj.gameObject.activeSelfFlag
                   && line.EntriesOf(obj) > 0)
                obj = line.RemoveFirst();
            if (obj.gameObject.isDestroyed)
            {
                scene.Log.Warning($"A copy in pool \"{tag}\" was destroyed by someone else; building a new one");
                obj = CreateCopy(pool);
            }
            else if (obj.gameObject.activeSelfFlag && pool.createNewIfLastActive)
            {
                // the busy copy goes to the back instead of out of the line, or it would never be handed out again
                if (line.EntriesOf(obj) == 0) line.AddLast(obj);
                obj = CreateCopy(pool);
                line.AddLast(obj);
            }
            else
            {
                listedLater = line.EntriesOf(obj) > 0;
            }
        }

        var copy = obj.gameObject;
        var takenOver = copy.activeInHierarchy;
        copy.transform.SetPositionAndRotation(position, rotation);
        OnPlaced(copy);
        // a copy taken over in use moved while enabled: its static volumes would stay where it stood
        if (takenOver) scene.Physics.RefileStatics(copy);
        copy.SetActive(true);
        obj.Tag = tag;
        handOuts[obj] = HandOutsOf(obj) + 1;
        obj.OnPooled();
        // a returned copy keeps its later entry, so it needs no new one
        if (!listedLater) line.AddLast(obj);
        return obj;
    }

    /// <summary>Lists <paramref name="obj"/> at the head of its tag's line, so it is handed out next; its later entry stays.</summary>
    public void ReturnToPool(IPooledObject obj)
    {
        if (obj == null) return;
        if (!poolDictionary.TryGetValue(obj.Tag ?? "", out var line))
        {
            LogMissingPool(obj.Tag ?? "null");
            return;
        }
        line.AddFirst(obj);
    }

    /// <summary>
    /// Every copy this owner built, each once, in the order built: a copy in use may have left its line, and
    /// whatever switches a level's objects off must still find it.
    /// </summary>
    public IReadOnlyList<IPooledObject> AllCopies => allCopies;

    /// <summary>
    /// How often <paramref name="obj"/> was handed out: whoever keeps a copy to switch off later compares this with
    /// what it was when they got it, and leaves alone a copy someone else has since been given.
    /// </summary>
    public int HandOutsOf(IPooledObject obj) => handOuts.TryGetValue(obj, out var n) ? n : 0;

    private IPooledObject CreateCopy(Pool pool)
    {
        var parent = CopyParent;
        var copy = scene.Instantiate(pool.objectTemplate, parent.position, parent.rotation, parent);
        copy.SetActive(false);
        var pooled = copy.GetComponent<IPooledObject>();
        if (pooled != null)
        {
            allCopies.Add(pooled);
            return pooled;
        }
        // a template without a pooled component still pools: it gets a plain one, and one line says so
        if ((unpooledTemplates ??= new HashSet<Pool>()).Add(pool))
            scene.Log.Error($"Template \"{pool.objectTemplate.Name}\" of pool \"{pool.tag}\" has no pooled component; its copies get a plain scenery one");
        var plain = copy.AddComponent<EnviroObject>();
        allCopies.Add(plain);
        return plain;
    }
}
