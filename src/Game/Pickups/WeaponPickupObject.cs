using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A weapon pickup.</summary>
public class WeaponPickupObject : ItemPickupObject;
