namespace Duskfall.Game.Enemies.Conditions;

/// <summary>Holds the enemy in place with the stun effect; elites and bosses shake it off in half the time.</summary>
public sealed class StunCondition : Condition
{
    public StunCondition() : base(EnemyConditionType.Stun) { }

    public override void ActivateCondition(Enemy enemy, float duration)
    {
        if (Refuses(this, enemy, duration)) return;
        if (enemy is EliteEnemy or BossEnemy) duration /= 2f;
        base.ActivateCondition(enemy, duration);
        enemy.effectFeedbacks.StartStun();
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.StunnedState);
    }

    public override void DeactivateCondition(Enemy enemy)
    {
        enemy.effectFeedbacks.EndStun();
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.IdleState);
        base.DeactivateCondition(enemy);
    }
}
