using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>The common base of the hero and the minions: what enemies chase and hit.</summary>
public abstract class PlayerCharacter : Component
{
    /// <summary>The damage receiver that enemies call.</summary>
    public PlayerCharacterHealth health = null!;
    public Animator animator = null!;
    public Rigidbody rb = null!;
    /// <summary>The trigger enemies detect (tag "EnemyDamageTrigger").</summary>
    public Collider damageTrigger = null!;
    /// <summary>The solid body collider (tag "Player" on the hero).</summary>
    public Collider characterCollider = null!;
}
