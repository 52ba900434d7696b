using Duskfall.Engine;

namespace Duskfall.Game.Modifiers;

/// <summary>A modifier: a stat line with a quality, applied to the hero, an ability or the minions.</summary>
public class Modifier;
