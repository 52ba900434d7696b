using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>The level's boss, spawned once the kill target is reached.</summary>
public class BossEnemy : EnemyMoved;
