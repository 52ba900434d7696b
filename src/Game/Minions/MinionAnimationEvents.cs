using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>The receiver of the minion animations' events; it sits beside the animator.</summary>
public sealed class MinionAnimationEvents : Component
{
    public Minion minion = null!;

    /// <summary>The attack animation's hit frame.</summary>
    public void Attack() => minion.attack.Attack();
}
