namespace Duskfall.Game.Enemies.Conditions;

/// <summary>Sends the enemy running from the hero with the fear effect; elites recover in half the time, bosses do not.</summary>
public sealed class FearCondition : Condition
{
    public FearCondition() : base(EnemyConditionType.Fear) { }

    public override void ActivateCondition(Enemy enemy, float duration)
    {
        if (Refuses(this, enemy, duration)) return;
        if (enemy is EliteEnemy) duration /= 2f;
        base.ActivateCondition(enemy, duration);
        enemy.effectFeedbacks.FearStart();
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.FearState);
    }

    public override void DeactivateCondition(Enemy enemy)
    {
        enemy.effectFeedbacks.FearStop();
        if (enemy is EnemyMoved moved) moved.stateMashine.ChangeState(moved.stateMashine.IdleState);
        base.DeactivateCondition(enemy);
    }
}
