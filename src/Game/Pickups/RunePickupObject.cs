using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A rune of one kind.</summary>
public class RunePickupObject : RuneBasePickupObject;
