using System.Collections;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// The line of one tag's copies, head first: idle copies, then the ones handed out most recently. A ring that
/// grows when needed, so handing out and returning cost no allocation in steady play.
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

    /// <summary>Takes the entry of <paramref name="obj"/> nearest the tail out of the line; false when it is not listed.</summary>
    public bool Remove(IPooledObject obj)
    {
        // a returned copy was handed out lately, so it sits near the tail
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(At(i), obj)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Takes the idle copy nearest the head out of the line, or null when every copy is in use.</summary>
    public IPooledObject? TakeFirstIdle()
    {
        for (var i = 0; i < Count; i++)
        {
            var obj = At(i);
            var go = obj.gameObject;
            if (go.isDestroyed || go.activeSelfFlag) continue;
            RemoveAt(i);
            return obj;
        }
        return null;
    }

    private ref IPooledObject At(int index) => ref items[(head + index) % items.Length];

    // closes the gap from whichever end is nearer
    private void RemoveAt(int index)
    {
        if (index < Count / 2)
        {
            for (var j = index; j > 0; j--) At(j) = At(j - 1);
            At(0) = null!;
            head = (head + 1) % items.Length;
        }
        else
        {
            for (var j = index; j < Count - 1; j++) At(j) = At(j + 1);
            At(Count - 1) = null!;
        }
        Count--;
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
