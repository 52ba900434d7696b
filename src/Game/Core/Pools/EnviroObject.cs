using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>A pooled piece of scenery (ground tiles, trees, rocks): it only carries its tag.</summary>
public class EnviroObject : Component, IPooledObject
{
    public string Tag { get; set; } = "";

    public virtual void OnPooled() { }
}
