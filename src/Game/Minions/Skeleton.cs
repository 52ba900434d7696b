namespace Duskfall.Game.Minions;

/// <summary>A skeleton: one member of the summoned squad.</summary>
public class Skeleton : Minion;
