using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>Pulls every coin, experience orb, heart and rune on the map to the hero.</summary>
public class MagnetAll : ItemPickupObject
{
    public override void PickUp()
    {
        base.PickUp();
        Events.instance.MagnetTriggered?.Invoke(this);
    }
}
