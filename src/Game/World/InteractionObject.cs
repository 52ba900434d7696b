using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>The base of every touchable world object.</summary>
public class InteractionObject : Component;
