using Duskfall.Engine;

namespace Duskfall.Game.Abilities;

/// <summary>An ability asset: shared, its fields are live state.</summary>
public class Ability;
