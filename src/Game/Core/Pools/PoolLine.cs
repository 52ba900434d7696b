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

    public PoolLine(int capacity) => items = new IPooledObject[Math.Max(4, capacity)];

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
    }

    public void AddFirst(IPooledObject obj)
    {
        if (Count == items.Length) Grow();
        head = (head - 1 + items.Length) % items.Length;
        items[head] = obj;
        Count++;
    }

    /// <summary>Takes the head off the line; the line must not be empty.</summary>
    public IPooledObject RemoveFirst()
    {
        if (Count == 0) throw new InvalidOperationException("The pool line is empty.");
        var obj = items[head];
        items[head] = null!;
        head = (head + 1) % items.Length;
        Count--;
        return obj;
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
