using System.Numerics;

namespace Duskfall.Desktop.Rendering;

/// <summary>The instance matrices of one mesh for one frame. Grows by doubling, so steady frames do not allocate.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] items;

    public InstanceBatch(int capacity = 64) => items = new Matrix4x4[Math.Max(1, capacity)];

    public int Count { get; private set; }
    public Matrix4x4[] Items => items;

    public void Add(in Matrix4x4 m)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = m;
    }

    public void Clear() => Count = 0;
}
