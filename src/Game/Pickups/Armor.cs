using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>Armour: offers new equipment with freshly rolled modifiers.</summary>
public class Armor : ItemPickupObject
{
    public override void PickUp()
    {
        Events.instance.WeaponTriggered?.Invoke(this);
        StopParticles(legendaryParticles);
    }
}
