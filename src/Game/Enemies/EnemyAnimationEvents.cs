using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>The receiver of the enemy animations' events; it sits on the model beside the animator.</summary>
public sealed class EnemyAnimationEvents : Component
{
    public Enemy enemy = null!;
    /// <summary>Footsteps heard so far; the host may turn them into dust puffs or sound.</summary>
    public int footSteps;

    /// <summary>The attack animation's hit frame.</summary>
    public void Attack() => enemy.damageManager.Attack();

    /// <summary>A foot touches the ground in the walk.</summary>
    public void FootStep() => footSteps++;
}
