using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>The common base of the hero and the minions: what enemies chase and hit.</summary>
public abstract class PlayerCharacter : Component
{
    public PlayerCharacterHealth health = null!;
    public Animator animator = null!;
    public Rigidbody rb = null!;
    /// <summary>The trigger enemies detect (tag "EnemyDamageTrigger").</summary>
    public Collider damageTrigger = null!;
    public Collider characterCollider = null!;
}
