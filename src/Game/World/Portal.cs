using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>The exit portal that ends a level.</summary>
public class Portal : Component;
