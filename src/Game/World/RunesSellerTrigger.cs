using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>The rune seller's touch volume.</summary>
public class RunesSellerTrigger : Component;
