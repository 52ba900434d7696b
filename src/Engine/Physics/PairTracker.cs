namespace Duskfall.Engine;

/// <summary>Two colliders as they were registered when the pair was seen.</summary>
internal readonly struct ColliderPair(Collider a, uint idA, Collider b, uint idB)
{
    public readonly Collider a = a;
    public readonly Collider b = b;
    private readonly uint idA = idA;
    private readonly uint idB = idB;

    /// <summary>False once either collider has left the world, even if it came back since (it then has a new id).</summary>
    public bool StillRegistered => a.slot >= 0 && b.slot >= 0 && a.physicsId == idA && b.physicsId == idB;

    /// <summary>Order-free key of a pair of ids.</summary>
    public static ulong Key(uint x, uint y) => x < y ? (ulong)x << 32 | y : (ulong)y << 32 | x;
}

/// <summary>
/// Which pairs overlap this step against the last one. A pair seen now and not before has begun; one seen
/// before and not now has ended, unless a side left the world meanwhile: its pairs just fall away. Each
/// registration gets a fresh id, so a collider that comes back inside a volume begins a new pair. A pair
/// carries a number for its owner (the contact solver keeps its slot there) and learns last step's number.
/// Both steps' pairs are sorted by key with a radix sort and walked side by side: linear, cache-friendly,
/// and free of allocation once the arrays have grown; a hash set costs a cache miss per pair at crowd sizes.
/// </summary>
internal sealed class PairTracker
{
    private struct Record
    {
        public ColliderPair pair;
        public int data;
    }

    // the owner's number rides along, so a pair seen both times is matched without reading its record
    private struct Sorted
    {
        public ulong key;
        public int index;
        public int data;
    }

    private const int Digits = 1 << 11;
    // digits of up to 11 bits that do not cross the middle: each id of a key fills its own half, so for ids
    // below 2^22 the sort takes four passes, not five
    private static readonly int[] DigitShifts = [0, 11, 22, 32, 43, 54, 64];

    private Record[] records = new Record[256];
    private Record[] lastRecords = new Record[256];
    private Sorted[] sorted = new Sorted[256];
    private Sorted[] lastSorted = new Sorted[256];
    private Sorted[] scratch = new Sorted[256];
    private readonly int[] counts = new int[Digits];
    private int count;
    private int lastCount;

    /// <summary>Pairs seen in the last finished step.</summary>
    public int Count => lastCount;

    /// <summary>Records an overlap of this step, with the colliders' ids and a number of the owner's choosing.</summary>
    public void Add(Collider a, uint idA, Collider b, uint idB, int data = 0)
    {
        if (count == records.Length) Grow(count * 2);
        records[count] = new Record { pair = new ColliderPair(a, idA, b, idB), data = data };
        sorted[count] = new Sorted { key = ColliderPair.Key(idA, idB), index = count, data = data };
        count++;
    }

    private void Grow(int size)
    {
        Array.Resize(ref records, size);
        Array.Resize(ref sorted, size);
        Array.Resize(ref scratch, size);
        if (lastRecords.Length < size) Array.Resize(ref lastRecords, size);
        if (lastSorted.Length < size) Array.Resize(ref lastSorted, size);
    }

    /// <summary>
    /// Closes the step: pairs that began go to <paramref name="began"/>, pairs that ended to <paramref name="ended"/>
    /// when given, and <paramref name="carried"/> is called with (this step's number, last step's number) for each
    /// pair seen both times. Then this step becomes the last.
    /// </summary>
    public void Finish(List<ColliderPair> began, List<ColliderPair>? ended, Action<int, int>? carried = null)
    {
        SortByKey();
        int i = 0, j = 0;
        while (i < lastCount || j < count)
        {
            if (j == count || (i < lastCount && lastSorted[i].key < sorted[j].key))
            {
                ref readonly var old = ref lastRecords[lastSorted[i].index];
                if (ended != null && old.pair.StillRegistered) ended.Add(old.pair);
                i++;
            }
            else if (i == lastCount || sorted[j].key < lastSorted[i].key)
            {
                began.Add(records[sorted[j].index].pair);
                j++;
            }
            else
            {
                carried?.Invoke(sorted[j].data, lastSorted[i].data);
                i++;
                j++;
            }
        }
        Array.Clear(lastRecords, 0, lastCount); // let go of colliders that may be gone
        (records, lastRecords) = (lastRecords, records);
        (sorted, lastSorted) = (lastSorted, sorted);
        lastCount = count;
        count = 0;
    }

    /// <summary>Least significant digit first; digits that are the same in every key are skipped.</summary>
    private void SortByKey()
    {
        if (count < 2) return;
        var varying = 0UL;
        var first = sorted[0].key;
        for (var i = 1; i < count; i++) varying |= sorted[i].key ^ first;
        for (var d = 0; d + 1 < DigitShifts.Length; d++)
        {
            var shift = DigitShifts[d];
            var mask = (1 << (DigitShifts[d + 1] - shift)) - 1;
            if (((int)(varying >> shift) & mask) == 0) continue;
            Array.Clear(counts);
            for (var i = 0; i < count; i++) counts[(int)(sorted[i].key >> shift) & mask]++;
            var total = 0;
            for (var k = 0; k <= mask; k++)
            {
                var c = counts[k];
                counts[k] = total;
                total += c;
            }
            for (var i = 0; i < count; i++) scratch[counts[(int)(sorted[i].key >> shift) & mask]++] = sorted[i];
            (sorted, scratch) = (scratch, sorted);
        }
    }
}
