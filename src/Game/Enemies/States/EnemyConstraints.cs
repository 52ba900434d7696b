using Duskfall.Engine;

namespace Duskfall.Game.Enemies.States;

/// <summary>The rigid-body constraint sets the enemy code switches between.</summary>
public static class EnemyConstraints
{
    /// <summary>Walking on the ground: all rotations and the height frozen.</summary>
    public const RigidbodyConstraints Moving = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
    /// <summary>Held in place: everything frozen, so nothing can push it.</summary>
    public const RigidbodyConstraints Frozen = RigidbodyConstraints.FreezeAll;
    /// <summary>Thrown about: nothing frozen.</summary>
    public const RigidbodyConstraints Free = RigidbodyConstraints.None;
}
