using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A jump mushroom the hero can carry.</summary>
public class MushroomPickup : PickupObject;
