using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>A house plot of the home city.</summary>
public class BuyNewHouse : Component;
