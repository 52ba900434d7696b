using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>An equipment pickup: weapon, shield or armour.</summary>
public class ItemPickupObject : PickupObject;
