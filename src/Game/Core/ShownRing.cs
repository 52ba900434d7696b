namespace Duskfall.Game.Core;

/// <summary>
/// A fixed ring of the latest things shown on screen, each with the game time it appeared, for the host to draw
/// while they are young enough. The oldest is overwritten; nothing allocates.
/// </summary>
public sealed class ShownRing<T>(int capacity) where T : struct
{
    private readonly T[] entries = new T[capacity];
    private readonly float[] shownAt = new float[capacity];
    private int next;

    /// <summary>Entries shown so far, ever; the ring keeps the last <c>capacity</c>.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Slots in the ring that have ever been written.</summary>
    public int Count => Math.Min(ShownCount, entries.Length);

    /// <summary>The slot the next entry goes to: neighbours can be told apart by it.</summary>
    public int NextSlot => next;

    public ref readonly T this[int index] => ref entries[index];

    /// <summary>The last entry shown; default when none was.</summary>
    public T Last => ShownCount == 0 ? default : entries[(next - 1 + entries.Length) % entries.Length];

    /// <summary>The serial number of the last entry put: its slot is the serial modulo the capacity.</summary>
    public int LastSerial => ShownCount - 1;

    /// <summary>The slot that still holds the entry put as <paramref name="serial"/>; false once it was overwritten.</summary>
    public bool TryGetSlot(int serial, out int slot)
    {
        slot = -1;
        if (serial < 0 || serial >= ShownCount || ShownCount - serial > entries.Length) return false;
        slot = serial % entries.Length;
        return true;
    }

    /// <summary>The slot of the entry put <paramref name="newer"/> entries before the last one.</summary>
    public int Recent(int newer) => ((next - 1 - newer) % entries.Length + entries.Length) % entries.Length;

    /// <summary>Takes an entry off the screen before its time, as when a newer one takes its place.</summary>
    public void Retire(int index) => shownAt[index] = float.NegativeInfinity;

    public void Put(in T entry, float time)
    {
        entries[next] = entry;
        shownAt[next] = time;
        next = (next + 1) % entries.Length;
        ShownCount++;
    }

    /// <summary>Seconds the entry has been up at game time <paramref name="now"/>.</summary>
    public float Age(int index, float now) => now - shownAt[index];

    /// <summary>True while the entry is younger than <paramref name="lifetime"/>.</summary>
    public bool IsLive(int index, float now, float lifetime) => index < Count && Age(index, now) < lifetime;
}
