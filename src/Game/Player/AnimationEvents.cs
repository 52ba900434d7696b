using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>The hero animations' footstep and hit-frame calls; it sits beside the animator.</summary>
public sealed class AnimationEvents : Component
{
    public Player player = null!;
    /// <summary>Footsteps heard so far, left and right, for the step sounds and dust to come.</summary>
    public int footsteps;

    public void LeftFoot() => footsteps++;

    public void RightFoot() => footsteps++;

    /// <summary>The hit frame of the attack: strikes what is in range.</summary>
    public void PlayerBaseAttack() => player.baseAttack?.AttackEnemy();
}
