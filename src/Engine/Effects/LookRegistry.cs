namespace Duskfall.Engine;

/// <summary>The looks that are live in the scene, so the host can draw them without walking the tree.</summary>
public sealed class LookRegistry
{
    private readonly List<Look> items = new(1024);

    public IReadOnlyList<Look> Items => items;

    internal void Add(Look look)
    {
        look.registryIndex = items.Count;
        items.Add(look);
    }

    internal void Remove(Look look)
    {
        var i = look.registryIndex;
        if (i < 0 || i >= items.Count || items[i] != look) return;
        var last = items[^1];
        items[i] = last;
        last.registryIndex = i;
        items.RemoveAt(items.Count - 1);
        look.registryIndex = -1;
    }
}
