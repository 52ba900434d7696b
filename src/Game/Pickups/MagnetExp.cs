using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>Pulls every experience orb on the map to the hero.</summary>
public class MagnetExp : ItemPickupObject
{
    public override void PickUp()
    {
        base.PickUp();
        Events.instance.MagnetTriggered?.Invoke(this);
    }
}
