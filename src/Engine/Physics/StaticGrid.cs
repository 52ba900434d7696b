namespace Duskfall.Engine;

/// <summary>One static collider's listing in one cell, with a copy of its core so a search reads nothing else.</summary>
internal struct StaticEntry
{
    public const byte FirstColumn = 1, FirstRow = 2;

    public ShapeCore core;
    /// <summary>Slot of the static collider.</summary>
    public int item;
    public int cell;
    /// <summary><see cref="FirstColumn"/> and <see cref="FirstRow"/>: where this cell lies in the collider's box.</summary>
    public byte edge;

    /// <summary>
    /// True in exactly one cell of those a search of <paramref name="box"/> meets this collider in: the corner the
    /// collider's box and the search share. Cell (x, z) is that corner when it is the first column of either box
    /// and the first row of either.
    /// </summary>
    public readonly bool FirstMet(int x, int z, in CellBox box) =>
        (x == box.X0 || (edge & FirstColumn) != 0) && (z == box.Z0 || (edge & FirstRow) != 0);
}

/// <summary>
/// The grid of static colliders. Statics stay where they were placed, so the grid is kept up to date one
/// collider at a time as they come and go, never rebuilt by a step. Each is listed in every cell its box
/// covers, so a search needs no reach beyond its own box and a wide collider costs only the bodies near it;
/// one covering more than <see cref="MaxCells"/> cells goes on a short list every search visits instead.
/// A search over several cells may meet one collider more than once; a box search keeps the meeting in the
/// shared corner cell (<see cref="StaticEntry.FirstMet"/>), a ray walk tells repeats apart by stamp.
/// Buckets wrap around a square table as in <see cref="SpatialHash"/>, and entries carry their cell key. Each
/// bucket's entries lie side by side in a chunk of a shared pool, so a search reads runs of memory; a full chunk
/// moves to one twice its size, and freed chunks are kept for reuse by size.
/// </summary>
internal sealed class StaticGrid
{
    public const int MaxCells = 256;
    private const int CoordinateLimit = 32000;
    private const int SmallestChunk = 4;
    private const int Sizes = 24;

    private struct Bucket
    {
        public int start;
        public int count;
        public int size; // chunk size class: room for SmallestChunk << size entries; -1 without a chunk
    }

    private Bucket[] buckets = NewBuckets(64);
    private StaticEntry[] pool = new StaticEntry[256];
    private int poolEnd;
    private readonly int[] freeChunks = NewFreeLists(); // per size, the first free chunk; each links the next through its first item
    private int liveEntries;
    private int sideBits = 3;
    private int sideMask = 7;
    private float inverseCell;
    private CellBox[] boxes = new CellBox[64];
    private bool[] wide = new bool[64];
    private int[] wideList = new int[8];
    private int wideCount;
    private StaticEntry[] moving = new StaticEntry[64];

    public StaticGrid(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    /// <summary>Edge of a cell; change it only through <see cref="Resize"/>.</summary>
    public float CellSize { get; private set; }

    /// <summary>Statics too wide to list cell by cell.</summary>
    public ReadOnlySpan<int> Wide => wideList.AsSpan(0, wideCount);

    /// <summary>The entries in the bucket of cell (x, z); some may belong to other cells.</summary>
    public ReadOnlySpan<StaticEntry> Items(int x, int z)
    {
        ref readonly var b = ref buckets[BucketOf(x, z)];
        return pool.AsSpan(b.start, b.count);
    }

    public int Cell(float v)
    {
        var c = MathF.Floor(v * inverseCell);
        return c < -CoordinateLimit ? -CoordinateLimit : c > CoordinateLimit ? CoordinateLimit : (int)c;
    }

    public CellBox Cells(System.Numerics.Vector3 min, System.Numerics.Vector3 max) => new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    /// <summary>Lists static <paramref name="item"/> in the cells its box covers.</summary>
    public void Add(int item, in ShapeCore core, System.Numerics.Vector3 min, System.Numerics.Vector3 max)
    {
        if (item >= boxes.Length)
        {
            var size = boxes.Length;
            while (size <= item) size *= 2;
            Array.Resize(ref boxes, size);
            Array.Resize(ref wide, size);
        }
        var box = Cells(min, max);
        boxes[item] = box;
        wide[item] = box.Count > MaxCells;
        if (wide[item])
        {
            if (wideCount == wideList.Length) Array.Resize(ref wideList, wideCount * 2);
            wideList[wideCount++] = item;
            return;
        }
        if (liveEntries + box.Count > buckets.Length) Grow((int)(liveEntries + box.Count));
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var entry = new StaticEntry
            {
                core = core,
                item = item,
                cell = SpatialHash.Key(x, z),
                edge = (byte)((x == box.X0 ? StaticEntry.FirstColumn : 0) | (z == box.Z0 ? StaticEntry.FirstRow : 0)),
            };
            Append(BucketOf(x, z), entry);
        }
        liveEntries += (int)box.Count;
    }

    /// <summary>Takes static <paramref name="item"/> out of every cell it was listed in.</summary>
    public void Remove(int item)
    {
        if (wide[item])
        {
            for (var k = 0; k < wideCount; k++)
            {
                if (wideList[k] != item) continue;
                wideList[k] = wideList[--wideCount];
                break;
            }
            wide[item] = false;
            return;
        }
        var box = boxes[item];
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var key = SpatialHash.Key(x, z);
            ref var b = ref buckets[BucketOf(x, z)];
            for (var e = b.start; e < b.start + b.count; e++)
            {
                if (pool[e].item != item || pool[e].cell != key) continue;
                var last = b.start + --b.count;
                pool[e] = pool[last];
                pool[last] = default;
                liveEntries--;
                break;
            }
            if (b.count == 0 && b.size >= 0)
            {
                FreeChunk(b.start, b.size);
                b.start = 0;
                b.size = -1;
            }
        }
        boxes[item] = default;
    }

    /// <summary>Forgets everything and takes a new cell size; the caller files its statics again.</summary>
    public void Resize(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        ClearBuckets();
        liveEntries = 0;
        wideCount = 0;
        Array.Clear(wide);
    }

    private void Append(int bucket, in StaticEntry entry)
    {
        ref var b = ref buckets[bucket];
        if (b.size < 0)
        {
            b.size = 0;
            b.start = NewChunk(0);
        }
        else if (b.count == SmallestChunk << b.size)
        {
            var start = NewChunk(b.size + 1);
            Array.Copy(pool, b.start, pool, start, b.count);
            FreeChunk(b.start, b.size);
            b.start = start;
            b.size++;
        }
        pool[b.start + b.count++] = entry;
    }

    private int NewChunk(int size)
    {
        var at = freeChunks[size];
        if (at >= 0)
        {
            freeChunks[size] = pool[at].item;
            return at;
        }
        var room = SmallestChunk << size;
        if (poolEnd + room > pool.Length)
        {
            var length = pool.Length;
            while (length < poolEnd + room) length *= 2;
            Array.Resize(ref pool, length);
        }
        at = poolEnd;
        poolEnd += room;
        return at;
    }

    private void FreeChunk(int start, int size)
    {
        Array.Clear(pool, start, SmallestChunk << size);
        pool[start].item = freeChunks[size];
        freeChunks[size] = start;
    }

    /// <summary>Widens the table to keep buckets short, and files every live entry again.</summary>
    private void Grow(int wanted)
    {
        if (moving.Length < liveEntries) moving = new StaticEntry[Math.Max(liveEntries, moving.Length * 2)];
        var n = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            ref readonly var b = ref buckets[i];
            Array.Copy(pool, b.start, moving, n, b.count);
            n += b.count;
        }
        while (1 << (2 * sideBits) < wanted) sideBits++;
        sideMask = (1 << sideBits) - 1;
        var count = 1 << (2 * sideBits);
        if (buckets.Length < count) buckets = NewBuckets(count);
        ClearBuckets();
        for (var i = 0; i < n; i++)
        {
            var key = moving[i].cell;
            Append(BucketOf((short)(key & 0xFFFF), key >> 16), moving[i]);
        }
        Array.Clear(moving, 0, n);
    }

    private void ClearBuckets()
    {
        Array.Fill(buckets, new Bucket { size = -1 });
        Array.Clear(pool, 0, poolEnd);
        poolEnd = 0;
        Array.Fill(freeChunks, -1);
    }

    private static Bucket[] NewBuckets(int count)
    {
        var b = new Bucket[count];
        Array.Fill(b, new Bucket { size = -1 });
        return b;
    }

    private static int[] NewFreeLists()
    {
        var lists = new int[Sizes];
        Array.Fill(lists, -1);
        return lists;
    }

    private int BucketOf(int x, int z) => (x & sideMask) | ((z & sideMask) << sideBits);
}
