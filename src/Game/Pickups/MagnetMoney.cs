using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>Pulls every coin on the map to the hero.</summary>
public class MagnetMoney : ItemPickupObject
{
    public override void PickUp()
    {
        base.PickUp();
        Events.instance.MagnetTriggered?.Invoke(this);
    }
}
