using System.Numerics;

namespace Duskfall.Engine;

/// <summary>The columns of cells a box covers, inclusive.</summary>
internal readonly record struct CellBox(int X0, int Z0, int X1, int Z1)
{
    public long Count => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
}

/// <summary>
/// A collider as the grid lists it: a copy of its core, its slot, its cell and the collider itself, so a search
/// reads the colliders of a cell as one run of memory and, for spheres, nothing else.
/// </summary>
internal struct GridItem
{
    public ShapeCore core;
    public Collider collider;
    public int slot;
    public int cell;
}

/// <summary>
/// A loose uniform grid over the ground plane, rebuilt from the collider shapes once per physics step.
/// Cells are columns over x and z: the world is flat, and cutting it by height would only split bodies on the
/// ground between cells. Each collider is listed once, in the cell of its centre; a search widens its box by
/// <see cref="Reach"/>, the largest bounding radius of any listed collider, so it cannot miss one whose centre
/// lies in a neighbouring cell. Colliders wider than half a cell (a ground slab, a wall) would widen every
/// search, so they are kept in a short list of large ones that every search visits instead.
/// A bucket may hold items of other cells that wrap onto it, so each item keeps its cell key. The build is a
/// counting sort into reused arrays: no allocation once they have grown.
/// </summary>
internal sealed class SpatialHash
{
    private const int CoordinateLimit = 32000;

    private int[] bucketStart = new int[65];
    private GridItem[] items = new GridItem[64];
    private int[] entrySlot = new int[64];
    private int[] entryCell = new int[64];
    private int[] itemOf = new int[64];
    private int[] large = new int[8];
    private int largeCount;
    private int itemCount;
    private int builtCount;
    private int sideBits = 3; // the table is a square of 2^sideBits by 2^sideBits buckets
    private int sideMask = 7;
    private float inverseCell;

    public SpatialHash(float cellSize) => CellSize = cellSize;

    /// <summary>Edge length of a cell in world units.</summary>
    public float CellSize
    {
        get;
        set
        {
            field = value;
            inverseCell = 1f / value;
        }
    }

    public ReadOnlySpan<int> Large => large.AsSpan(0, largeCount);

    /// <summary>Every listed item, bucket by bucket: the colliders of a cell lie side by side.</summary>
    public ReadOnlySpan<GridItem> AllItems => items.AsSpan(0, itemCount);

    /// <summary>How far beyond a search box a listed collider's centre may lie while its shape still reaches in.</summary>
    public float Reach { get; private set; }

    /// <summary>The largest bounding radius of a listed collider as the build saw it: the reach without the margin for later moves.</summary>
    public float LargestRadius { get; private set; }

    /// <summary>Bounds of everything in the grid, for clipping rays.</summary>
    public Vector3 WorldMin { get; private set; }
    public Vector3 WorldMax { get; private set; }
    public bool IsEmpty { get; private set; } = true;

    /// <summary>
    /// Fills the grid with every usable collider in slots [0, count), each counted <paramref name="margin"/> wider
    /// so it is still found after small moves; marks the large ones.
    /// </summary>
    public void Build(ShapeCore[] cores, Collider?[] colliders, int count, float margin)
    {
        largeCount = 0;
        var previousItems = itemCount;
        builtCount = count;
        var entries = 0;
        var reach = 0f;
        var limit = CellSize * 0.5f;
        var worldMin = new Vector3(float.PositiveInfinity);
        var worldMax = new Vector3(float.NegativeInfinity);
        if (entrySlot.Length < count)
        {
            var size = entrySlot.Length;
            while (size < count) size *= 2;
            entrySlot = new int[size];
            entryCell = new int[size];
            itemOf = new int[size];
        }
        for (var slot = 0; slot < count; slot++)
        {
            ref var s = ref cores[slot];
            itemOf[slot] = -1;
            if (s.kind == ShapeKind.None) continue;
            var r = new Vector3(s.radius);
            worldMin = Vector3.Min(worldMin, s.center - r);
            worldMax = Vector3.Max(worldMax, s.center + r);
            var half = s.radius + margin;
            s.large = half > limit;
            if (s.large)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = slot;
                continue;
            }
            if (half > reach) reach = half;
            entrySlot[entries] = slot;
            entryCell[entries] = Key(Cell(s.center.X), Cell(s.center.Z));
            entries++;
        }
        Reach = reach;
        LargestRadius = MathF.Max(0f, reach - margin);
        itemCount = entries;
        IsEmpty = worldMin.X > worldMax.X;
        WorldMin = worldMin - new Vector3(margin);
        WorldMax = worldMax + new Vector3(margin);

        sideBits = 3;
        while (1 << (2 * sideBits) < entries) sideBits++;
        sideMask = (1 << sideBits) - 1;
        var buckets = 1 << (2 * sideBits);
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        if (items.Length < entries) items = new GridItem[entrySlot.Length];
        var start = bucketStart;
        Array.Clear(start, 0, buckets + 1);
        for (var e = 0; e < entries; e++) start[Bucket(entryCell[e]) + 1]++;
        for (var b = 0; b < buckets; b++) start[b + 1] += start[b];
        // place with start[] as a cursor, then shift it back by one bucket
        for (var e = 0; e < entries; e++)
        {
            var slot = entrySlot[e];
            var at = start[Bucket(entryCell[e])]++;
            itemOf[slot] = at;
            ref var item = ref items[at];
            item.core = cores[slot];
            item.collider = colliders[slot]!;
            item.slot = slot;
            item.cell = entryCell[e];
        }
        for (var b = buckets; b > 0; b--) start[b] = start[b - 1];
        start[0] = 0;
        if (previousItems > entries) Array.Clear(items, entries, previousItems - entries); // let go of old colliders
    }

    /// <summary>Keeps a listed collider's copy in step with a push the solver gave it.</summary>
    public void Translate(int slot, Vector3 delta)
    {
        var at = slot < builtCount ? itemOf[slot] : -1;
        if (at >= 0) items[at].core.center += delta;
    }

    /// <summary>A collider left the world between builds: searches must pass over its copy.</summary>
    public void Remove(int slot)
    {
        var at = slot < builtCount ? itemOf[slot] : -1;
        if (at < 0) return;
        items[at].core.kind = ShapeKind.None;
        itemOf[slot] = -1;
    }

    /// <summary>The items in the bucket of cell (x, z); some may belong to other cells.</summary>
    public ReadOnlySpan<GridItem> Items(int x, int z)
    {
        var b = Bucket(x, z);
        var from = bucketStart[b];
        return items.AsSpan(from, bucketStart[b + 1] - from);
    }

    /// <summary>The cells whose listed colliders may meet the box, widened by <see cref="Reach"/>.</summary>
    public CellBox Search(Vector3 min, Vector3 max)
    {
        var r = Reach;
        return new CellBox(Cell(min.X - r), Cell(min.Z - r), Cell(max.X + r), Cell(max.Z + r));
    }

    public int Cell(float v)
    {
        var c = MathF.Floor(v * inverseCell);
        return c < -CoordinateLimit ? -CoordinateLimit : c > CoordinateLimit ? CoordinateLimit : (int)c;
    }

    /// <summary>One number per cell: both coordinates fit in 16 bits each.</summary>
    public static int Key(int x, int z) => (x & 0xFFFF) | (z << 16);

    /// <summary>
    /// The grid wraps around a square table instead of hashing, so cells next to each other are buckets next to
    /// each other: a search reads a few short runs of memory, and a walk over the table moves across the ground.
    /// Cells a table-width apart share a bucket; their items tell them apart by key.
    /// </summary>
    private int Bucket(int x, int z) => (x & sideMask) | ((z & sideMask) << sideBits);

    private int Bucket(int key) => Bucket((short)(key & 0xFFFF), key >> 16);
}
