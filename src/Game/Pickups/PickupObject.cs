using Duskfall.Engine;

namespace Duskfall.Game.Pickups;

/// <summary>Anything the hero collects by walking over it.</summary>
public class PickupObject : Component;
