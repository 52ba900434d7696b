using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A shield pickup.</summary>
public class Shield : ItemPickupObject;
