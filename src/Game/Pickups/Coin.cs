using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A coin: credits the wallet when collected.</summary>
public class Coin : PickupObject;
