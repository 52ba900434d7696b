using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.World;

/// <summary>
/// An object an area placed, with the pool that owns it and how often that pool had handed it out by then: when
/// the area goes, a copy handed out again since belongs to someone else and is left alone.
/// </summary>
public readonly record struct SpawnedObject(IPooledObject obj, PoolOwner owner, int stamp)
{
    /// <summary>Still the copy this area placed: alive, and not handed out again since.</summary>
    public bool IsOurs => !obj.gameObject.isDestroyed && owner.HandOutsOf(obj) == stamp;
}
