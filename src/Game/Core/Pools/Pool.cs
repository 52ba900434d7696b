using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>One pool of a pooler: the tag callers ask for, what is copied and how many copies are built up front.</summary>
public sealed class Pool
{
    /// <summary>Key under which callers ask for objects.</summary>
    public string tag = "";
    /// <summary>What is copied; its root carries the <see cref="IPooledObject"/> component.</summary>
    public ObjectTemplate objectTemplate = null!;
    /// <summary>Copies built at start-up.</summary>
    public int size;
    /// <summary>Grow the pool when the next object in line is still in use, instead of taking it over.</summary>
    public bool createNewIfLastActive;
}
