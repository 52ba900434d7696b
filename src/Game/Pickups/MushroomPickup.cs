using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A jump mushroom the hero can carry.</summary>
public class MushroomPickup : PickupObject
{
    public override void PickUp() => Events.instance.MushroomTriggered?.Invoke(this);
}
