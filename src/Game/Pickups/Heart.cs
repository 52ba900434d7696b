using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>A heart: heals the hero.</summary>
public class Heart : PickupObject;
