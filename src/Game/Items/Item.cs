using Duskfall.Engine;

namespace Duskfall.Game.Items;

/// <summary>A recipe item of the catalogue.</summary>
public class Item;
