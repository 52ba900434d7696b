using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>The common base of rune pickups.</summary>
public class RuneBasePickupObject : PickupObject;
