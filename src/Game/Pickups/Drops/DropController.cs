using Duskfall.Engine;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>Places an object's loot around it when it dies or breaks. Placeholder until the drop tables land.</summary>
public class DropController : Component
{
    /// <summary>Rolls the object's drop table and places what it gives.</summary>
    public virtual void DropItems() { }

    /// <summary>Places one pickup of the pool tag <paramref name="id"/>.</summary>
    public virtual void DropItem(string id) { }
}
