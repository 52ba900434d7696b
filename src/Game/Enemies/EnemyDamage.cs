using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// How an enemy hurts the character it attacks. The enemy core engages and ends the attack; the blows themselves
/// come from the attack animation's hit frame through <see cref="Attack"/>.
/// </summary>
public abstract class EnemyDamage : Component
{
    public Enemy enemy = null!;
    /// <summary>The character under attack.</summary>
    public PlayerCharacterHealth? playerHealth;
    /// <summary>An attack is engaged.</summary>
    public bool isAttack;

    public virtual void StartAttack(PlayerCharacterHealth handler)
    {
        playerHealth = handler;
        isAttack = true;
    }

    public virtual void StopAttack()
    {
        isAttack = false;
        enemy.attackTarget = null;
    }

    /// <summary>Delivers one blow.</summary>
    public abstract void Attack();

    /// <summary>The run failed: stand still and stop attacking.</summary>
    public void OnLevelFailed()
    {
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.IdleState);
        StopAttack();
    }
}
