using Duskfall.Engine;

namespace Duskfall.Game.World;

/// <summary>The well where runes are crafted into recipe items.</summary>
public class RunesWell : Component;
