namespace Duskfall.Game.Enemies;

/// <summary>A blow at arm's length: the enemy's damage on the character it attacks, until that one is dead.</summary>
public sealed class EnemyMeleeDamage : EnemyDamage
{
    public override void Attack()
    {
        // a swing that lands in the frame the attack ended hits nothing
        var target = playerHealth;
        if (!isAttack || target == null) return;
        target.TakeDamage(enemy.stats.damage, enemy);
        if (target.isDead) isAttack = false;
    }
}
