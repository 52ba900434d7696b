using System.Numerics;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Picks which floating numbers a crowded frame draws: offered newest first, a number is kept unless a kept one
/// already stands on its spot, up to a cap. Numbers are wider than tall, so side by side they may come closer
/// than one above the other. Nothing allocates after construction.
/// </summary>
public sealed class NumberThinning(int capacity)
{
    private readonly int[] kept = new int[capacity];
    private readonly Vector2[] places = new Vector2[capacity];

    public int Count { get; private set; }

    public bool IsFull => Count == kept.Length;

    /// <summary>The slot of the <paramref name="k"/>-th number kept (0 is the newest).</summary>
    public int Slot(int k) => kept[k];

    /// <summary>Where the <paramref name="k"/>-th number kept stands on the screen.</summary>
    public Vector2 Place(int k) => places[k];

    public void Clear() => Count = 0;

    /// <summary>Keeps <paramref name="slot"/> at <paramref name="at"/> unless it is full or a kept number lies within <paramref name="room"/> pixels (1.4 times that across).</summary>
    public bool TryKeep(int slot, Vector2 at, float room)
    {
        if (IsFull) return false;
        for (var j = 0; j < Count; j++)
        {
            var d = places[j] - at;
            if (MathF.Abs(d.X) < room * 1.4f && MathF.Abs(d.Y) < room) return false;
        }
        kept[Count] = slot;
        places[Count++] = at;
        return true;
    }
}
