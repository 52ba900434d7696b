using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>An enemy that walks, driven by its state machine.</summary>
public class EnemyMoved : Enemy;
