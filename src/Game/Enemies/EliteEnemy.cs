using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>A stronger enemy of a wave; the game keeps count of the live ones.</summary>
public class EliteEnemy : EnemyMoved;
