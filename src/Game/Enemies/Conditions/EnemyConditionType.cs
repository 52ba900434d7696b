namespace Duskfall.Game.Enemies.Conditions;

/// <summary>The kinds of timed status an enemy can carry.</summary>
public enum EnemyConditionType
{
    Stun = 0,
    Fear = 1,
}
