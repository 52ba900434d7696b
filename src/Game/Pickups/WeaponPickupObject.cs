using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A weapon: offers new equipment with freshly rolled modifiers.</summary>
public class WeaponPickupObject : ItemPickupObject
{
    public override void PickUp()
    {
        Events.instance.WeaponTriggered?.Invoke(this);
        StopParticles(legendaryParticles);
    }
}
