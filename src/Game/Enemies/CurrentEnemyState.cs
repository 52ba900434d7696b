namespace Duskfall.Game.Enemies;

/// <summary>What a moving enemy is doing, mirrored from its state machine for other code to read.</summary>
public enum CurrentEnemyState
{
    moveToPlayer = 0,
    attack = 1,
    idle = 2,
    die = 3,
    moveFromPlayer = 4,
}
