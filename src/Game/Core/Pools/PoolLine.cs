using System.Collections;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// The line of one tag's copies, head first: idle copies, then the ones handed out most recently. A copy may be
/// listed more than once (a returned one, a newly built one). A ring that doubles when full, so handing out and
/// returning cost no allocation in steady play.
/// </summary>
public sealed class PoolLine : IReadOnlyList<IPooledObject>
{
    private IPooledObject[] items;
    private int head;
    private readonly Dictionary<IPooledObject, int> entries;

    public PoolLine(int capacity)
    {
        items = new IPooledObject[Math.Max(4, capacity)];
        entries = new Dictionary<IPooledObject, int>(Math.Max(4, capacity), ReferenceEqualityComparer.Instance);
    }

    /// <summary>How many times <paramref name="obj"/> is listed.</summary>
    public int EntriesOf(IPooledObject obj) => entries.TryGetValue(obj, out var n) ? n : 0;

    public int Count { get; private set; }

    /// <summary>The entry at <paramref name="index"/> counted from the head.</summary>
    public IPooledObject this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[(head + index) % items.Length];
        }
    }

    public void AddLast(IPooledObject obj)
    {
        if (Count == items.Length) Grow();
        items[(head + Count) % items.Length] = obj;
        Count++;
        CountEntry(obj, +1);
    }

    public void AddFirst(IPooledObject obj)
    {
        if (Count == items.Length) Grow();
        head = (head - 1 + items.Length) % items.Length;
        items[head] = obj;
        Count++;
        CountEntry(obj, +1);
    }

    /// <summary>Takes the head off the line; the line must not be empty.</summary>
    public IPooledObject RemoveFirst()
    {
        if (Count == 0) throw new InvalidOperationException("The pool line is empty.");
        var obj = items[head];
        items[head] = null!;
        head = (head + 1) % items.Length;
        Count--;
        CountEntry(obj, -1);
        return obj;
    }

    private void CountEntry(IPooledObject obj, int delta)
    {
        var n = EntriesOf(obj) + delta;
        if (n > 0) entries[obj] = n;
        else entries.Remove(obj);
    }

    private void Grow()
    {
        var bigger = new IPooledObject[items.Length * 2];
        for (var i = 0; i < Count; i++) bigger[i] = items[(head + i) % items.Length];
        items = bigger;
        head = 0;
    }

    public IEnumerator<IPooledObject> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
