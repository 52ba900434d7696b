using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>
/// An extra trigger volume on a child of the enemy that notices characters to attack by their damage trigger,
/// for kinds whose reach is wider than their body.
/// </summary>
public sealed class CheckPlayerTrigger : Component
{
    public Enemy enemy = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enemy.healthManager.isDead && other.gameObject.CompareTag(Enemy.EnemyDamageTriggerTag)) enemy.OnCharacterEntered(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!enemy.healthManager.isDead && other.gameObject.CompareTag(Enemy.EnemyDamageTriggerTag)) enemy.OnCharacterLeft(other);
    }
}
