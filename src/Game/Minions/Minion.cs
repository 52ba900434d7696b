using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>A summoned ally that fights beside the hero.</summary>
public class Minion : Component;
