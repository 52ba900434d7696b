using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>An experience orb.</summary>
public class Exp : PickupObject;
