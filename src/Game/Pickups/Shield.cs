using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A shield: offers new equipment with freshly rolled modifiers.</summary>
public class Shield : ItemPickupObject
{
    public override void PickUp()
    {
        Events.instance.WeaponTriggered?.Invoke(this);
        StopParticles(legendaryParticles);
    }
}
