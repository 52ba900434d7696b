using System.Numerics;

namespace Duskfall.Engine;

/// <summary>One static collider's listing in one cell, with a copy of its core so a search reads nothing else.</summary>
internal struct StaticEntry
{
    public ShapeCore core;
    /// <summary>Slot of the static collider.</summary>
    public int item;
    public int cell;
    /// <summary>Next entry of the same bucket, -1 at the end.</summary>
    public int next;
}

/// <summary>
/// The grid of static colliders. Statics stay where they were placed, so the grid is kept up to date one
/// collider at a time as they come and go, never rebuilt by a step. Each is listed in every cell its box
/// covers, so a search needs no reach beyond its own box and a wide collider costs only the bodies near it;
/// one covering more than <see cref="MaxCells"/> cells goes on a short list every search visits instead.
/// A search over several cells may meet one collider more than once; callers tell repeats apart by stamp.
/// Buckets wrap around a square table as in <see cref="SpatialHash"/>; entries carry their cell key.
/// </summary>
internal sealed class StaticGrid
{
    public const int MaxCells = 256;
    private const int CoordinateLimit = 32000;

    private int[] heads = new int[64];
    private StaticEntry[] entries = new StaticEntry[64];
    private int entryCount;
    private int freeEntry = -1;
    private int liveEntries;
    private int sideBits = 3;
    private int sideMask = 7;
    private float inverseCell;
    private CellBox[] boxes = new CellBox[64];
    private bool[] wide = new bool[64];
    private int[] wideList = new int[8];
    private int wideCount;

    public StaticGrid(float cellSize)
    {
        Array.Fill(heads, -1);
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    /// <summary>Edge of a cell; change it only through <see cref="Resize"/>.</summary>
    public float CellSize { get; private set; }

    public StaticEntry[] Entries => entries;

    /// <summary>Statics too wide to list cell by cell.</summary>
    public ReadOnlySpan<int> Wide => wideList.AsSpan(0, wideCount);

    /// <summary>First entry of the bucket of cell (x, z), -1 when none; entries of other cells may share it.</summary>
    public int First(int x, int z) => heads[Bucket(x, z)];

    public int Cell(float v)
    {
        var c = MathF.Floor(v * inverseCell);
        return c < -CoordinateLimit ? -CoordinateLimit : c > CoordinateLimit ? CoordinateLimit : (int)c;
    }

    public CellBox Cells(Vector3 min, Vector3 max) => new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    /// <summary>Lists static <paramref name="item"/> in the cells its box covers.</summary>
    public void Add(int item, in ShapeCore core, Vector3 min, Vector3 max)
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
        if (liveEntries + box.Count > heads.Length) Grow((int)(liveEntries + box.Count));
        for (var z = box.Z0; z <= box.Z1; z++)
        for (var x = box.X0; x <= box.X1; x++)
        {
            var e = NewEntry();
            ref var entry = ref entries[e];
            entry.core = core;
            entry.item = item;
            entry.cell = SpatialHash.Key(x, z);
            var b = Bucket(x, z);
            entry.next = heads[b];
            heads[b] = e;
        }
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
            var b = Bucket(x, z);
            var previous = -1;
            for (var e = heads[b]; e >= 0; previous = e, e = entries[e].next)
            {
                ref var entry = ref entries[e];
                if (entry.item != item || entry.cell != key) continue;
                if (previous < 0) heads[b] = entry.next;
                else entries[previous].next = entry.next;
                entry.core = default;
                entry.next = freeEntry;
                entry.item = -1;
                freeEntry = e;
                liveEntries--;
                break;
            }
        }
        boxes[item] = default;
    }

    /// <summary>Forgets everything and takes a new cell size; the caller files its statics again.</summary>
    public void Resize(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        Array.Fill(heads, -1);
        Array.Clear(entries, 0, entryCount);
        entryCount = 0;
        freeEntry = -1;
        liveEntries = 0;
        wideCount = 0;
        Array.Clear(wide);
    }

    private int NewEntry()
    {
        liveEntries++;
        if (freeEntry >= 0)
        {
            var e = freeEntry;
            freeEntry = entries[e].next;
            return e;
        }
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return entryCount++;
    }

    /// <summary>Widens the table to keep buckets short, and links every live entry again.</summary>
    private void Grow(int wanted)
    {
        while (1 << (2 * sideBits) < wanted) sideBits++;
        sideMask = (1 << sideBits) - 1;
        var buckets = 1 << (2 * sideBits);
        if (heads.Length < buckets) heads = new int[buckets];
        Array.Fill(heads, -1);
        for (var e = 0; e < entryCount; e++)
        {
            ref var entry = ref entries[e];
            if (entry.item < 0) continue;
            var b = Bucket(entry.cell);
            entry.next = heads[b];
            heads[b] = e;
        }
    }

    private int Bucket(int x, int z) => (x & sideMask) | ((z & sideMask) << sideBits);

    private int Bucket(int key) => Bucket((short)(key & 0xFFFF), key >> 16);
}
