using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// Stands in for a pooled pickup, projectile or effect whose real behaviour has not been built yet; the real
/// components replace it template by template. It counts its hand-outs, which is all a pool can observe.
/// </summary>
public sealed class StandInPooledObject : Component, IPooledObject
{
    public string Tag { get; set; } = "";

    /// <summary>How many times this copy has been handed out.</summary>
    public int pooledCount;

    public void OnPooled() => pooledCount++;
}
