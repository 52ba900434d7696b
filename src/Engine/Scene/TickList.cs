namespace Duskfall.Engine;

/// <summary>
/// One tick list of the scene (frame, late frame or physics step), kept in execution order.
/// Removal leaves a hole that the next compaction closes; additions wait in a buffer until then,
/// so a pass never sees its list shift under it.
/// </summary>
internal sealed class TickList(int slot)
{
    private readonly List<Component?> items = new(256);
    private readonly List<Component> pending = new(64);
    private bool dirty;

    public int Count => items.Count;
    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (c.tickIndex[slot] != -1) return;
        c.tickIndex[slot] = -2; // pending
        pending.Add(c);
        dirty = true;
    }

    public void Remove(Component c)
    {
        var index = c.tickIndex[slot];
        if (index == -1) return;
        if (index == -2) pending.Remove(c);
        else items[index] = null;
        c.tickIndex[slot] = -1;
        dirty = true;
    }

    public void Compact()
    {
        if (!dirty) return;
        dirty = false;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c == null) continue;
            items[write] = c;
            c.tickIndex[slot] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        foreach (var c in pending) Insert(c);
        pending.Clear();
    }

    private void Insert(Component c)
    {
        // after every item of the same or lower order: stable for equal orders
        var order = c.hookInfo.Order;
        var at = items.Count;
        while (at > 0 && items[at - 1]!.hookInfo.Order > order) at--;
        items.Insert(at, c);
        for (var i = at; i < items.Count; i++) items[i]!.tickIndex[slot] = i;
    }
}
