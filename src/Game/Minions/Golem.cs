using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>The golem minion.</summary>
public class Golem : Minion;
