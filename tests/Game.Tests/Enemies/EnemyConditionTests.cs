/*
 * Checks the stun and fear conditions of enemies from start to end: how long they last, what they
 * do to state and effects, and how they interact. An enemy's conditionManager decides whether a
 * condition takes hold, while the shared ConditionsTimeManager keeps the running and the suspended
 * timers. A stun outranks a fear, suspending a running one and turning away a new one. Most tests
 * add a condition, run the game for a measured time and then compare the flags, the timers and the
 * state machine.
 */
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyConditionTests : IDisposable
{
    private readonly EnemyGame game = new();

    /// <summary>
    /// With no target to chase, an enemy drops into IdleState when its condition ends, which the
    /// state checks below rely on.
    /// </summary>
    public EnemyConditionTests() => game.Manager.playerTargets.Clear();

    public void Dispose() => game.Dispose();

    private static ConditionsTimeManager Timers => ConditionsTimeManager.instance;

    private static Condition Definition(Enemy enemy, EnemyConditionType type) => enemy.conditionManager.conditions[type];

    /// <summary>
    /// A timer is found by condition definition and enemy together, so the definition has to come
    /// from that same enemy's manager.
    /// </summary>
    private static float TimeLeft(Enemy enemy, EnemyConditionType type) => Timers.TimeLeft(Definition(enemy, type), enemy);

    /// <summary>
    /// The rows all ask for 2 s. An elite halves both conditions while a boss halves the stun
    /// alone, so a boss is stunned for 1 s but stays afraid for the full 2 s.
    /// </summary>
    [Theory]
    [InlineData(EnemyGame.Goblin, EnemyConditionType.Stun, 2f)]
    [InlineData(EnemyGame.Elite, EnemyConditionType.Stun, 1f)]
    [InlineData(EnemyGame.Boss, EnemyConditionType.Stun, 1f)]
    [InlineData(EnemyGame.Goblin, EnemyConditionType.Fear, 2f)]
    [InlineData(EnemyGame.Elite, EnemyConditionType.Fear, 1f)]
    [InlineData(EnemyGame.Boss, EnemyConditionType.Fear, 2f)]
    public void A_two_second_condition_lasts_its_time_halved_for_elites_and_for_stunned_bosses(string tag, EnemyConditionType type, float lasts)
    {
        var enemy = game.Spawn(tag, 20f, 0f);

        enemy.conditionManager.AddCondition(type, 2f);
        Assert.True(enemy.conditionManager.IsConditionActive(type));

        // The two checks sit 0.15 s either side of the expected end: a condition lasting 1 s must
        // be active at 0.85 s and gone by 1.15 s.
        game.RunSeconds(lasts - 0.15f);
        Assert.True(enemy.conditionManager.IsConditionActive(type));
        game.RunSeconds(0.3f);
        Assert.False(enemy.conditionManager.IsConditionActive(type));
        Assert.Same(enemy.stateMashine.IdleState, enemy.stateMashine.CurrentState);
    }

    [Fact]
    public void A_stun_freezes_shows_its_stars_and_a_second_stun_neither_extends_nor_restarts_it()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 2f);
        Assert.Same(enemy.stateMashine.StunnedState, enemy.stateMashine.CurrentState);
        Assert.Equal(EnemyConstraints.Frozen, enemy.rb.constraints);
        Assert.True(enemy.effectFeedbacks.stunParticle!.activeSelfFlag);
        game.RunSeconds(0.55f);
        var left = TimeLeft(enemy, EnemyConditionType.Stun);

        // About 1.45 s are left at this point, so a stun of 5 s would show up in the timer whether
        // it extended the first one or restarted it.
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);

        Assert.Equal(left, TimeLeft(enemy, EnemyConditionType.Stun));
        // The extra 0.12 s gives the timer manager room to notice the end, since a timer need not
        // run out exactly on a frame.
        game.RunSeconds(left + 0.12f);
        Assert.False(enemy.effectFeedbacks.stunParticle!.activeSelfFlag);
    }

    [Fact]
    public void A_pause_holds_every_timer_where_it_is()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 2f);
        game.RunSeconds(1.05f);
        var left = TimeLeft(enemy, EnemyConditionType.Stun);

        game.Hub.GamePause?.Invoke();
        // Ten seconds are far more than the 0.95 s or so left on the stun, so a timer that ran on
        // through the pause would have expired.
        game.RunSeconds(10f);
        Assert.Equal(left, TimeLeft(enemy, EnemyConditionType.Stun));
        Assert.False(Timers.isTicking);

        game.Hub.GameResume?.Invoke();
        game.RunSeconds(left + 0.12f);
        Assert.False(enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun));
    }

    [Fact]
    public void A_stun_suspends_a_running_fear_which_comes_back_with_its_time_left_when_the_stun_ends()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        var conditions = enemy.conditionManager;
        conditions.AddCondition(EnemyConditionType.Fear, 3f);
        Assert.Same(enemy.stateMashine.FearState, enemy.stateMashine.CurrentState);
        game.RunSeconds(1.05f);
        var fearLeft = TimeLeft(enemy, EnemyConditionType.Fear);

        // The stun moves the fear from the active to the paused conditions, so IsConditionActive
        // denies it although its remaining time is kept.
        conditions.AddCondition(EnemyConditionType.Stun, 1f);
        Assert.True(conditions.IsConditionActive(EnemyConditionType.Stun));
        Assert.False(conditions.IsConditionActive(EnemyConditionType.Fear));
        Assert.True(conditions.pausedConditions.ContainsKey(EnemyConditionType.Fear));
        Assert.False(enemy.effectFeedbacks.fearParticle!.activeSelfFlag);
        Assert.Same(enemy.stateMashine.StunnedState, enemy.stateMashine.CurrentState);

        // while stunned no new fear takes
        conditions.AddCondition(EnemyConditionType.Fear, 9f);
        Assert.False(conditions.IsConditionActive(EnemyConditionType.Fear));

        game.RunSeconds(1.05f);
        Assert.False(conditions.IsConditionActive(EnemyConditionType.Stun));
        Assert.True(conditions.IsConditionActive(EnemyConditionType.Fear));
        // The fear timer stands still for the 1 s stun and runs again for just the short rest of
        // the 1.05 s, hence the allowance of 0.21 s. Had it run on during the stun, about a second
        // would be missing.
        Assert.InRange(TimeLeft(enemy, EnemyConditionType.Fear), fearLeft - 0.21f, fearLeft);
        Assert.Same(enemy.stateMashine.FearState, enemy.stateMashine.CurrentState);
    }

    [Fact]
    public void Death_takes_every_timer_with_it_running_or_suspended()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        // Fear has to come first, because a stunned enemy takes no new fear. The stun then
        // suspends it, which leaves one running and one suspended timer for the death to clear.
        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, 5f);
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);
        Assert.Single(Timers.stateTimers);
        Assert.Single(Timers.pausedTimers);

        enemy.healthManager.TakeDamage(999, null, null, false, true);

        Assert.Empty(Timers.stateTimers);
        Assert.Empty(Timers.pausedTimers);
        Assert.Empty(enemy.conditionManager.activeConditions);
        Assert.Empty(enemy.conditionManager.pausedConditions);
        Assert.False(enemy.effectFeedbacks.stunParticle!.activeSelfFlag);
    }

    [Fact]
    public void Switching_an_enemy_off_ends_its_conditions()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);

        // No frame runs between switching off and the checks, so the clean-up must happen within
        // SetActive itself.
        enemy.gameObject.SetActive(false);

        Assert.Empty(Timers.stateTimers);
        Assert.False(enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun));
    }

    /// <summary>
    /// The rows cover a duration of zero, a negative one, and a valid duration for a condition that
    /// the enemy does not have.
    /// </summary>
    [Theory]
    [InlineData(EnemyGame.Goblin, EnemyConditionType.Stun, 0f)]
    [InlineData(EnemyGame.Goblin, EnemyConditionType.Fear, -1f)]
    [InlineData("WraithKnight", EnemyConditionType.Fear, 3f)] // it does not know fear
    public void A_condition_without_time_or_unknown_to_the_enemy_applies_nothing(string tag, EnemyConditionType type, float duration)
    {
        var enemy = game.Spawn(tag, 20f, 0f);

        enemy.conditionManager.AddCondition(type, duration);

        Assert.False(enemy.conditionManager.IsConditionActive(type));
        Assert.Empty(Timers.stateTimers);
        // A refused condition must not touch the state machine either, so the enemy is still in
        // MoveToTargetState rather than in the IdleState that follows an ended condition.
        Assert.Same(enemy.stateMashine.MoveToTargetState, enemy.stateMashine.CurrentState);
    }

    [Fact]
    public void Ending_a_condition_by_hand_runs_its_deactivation()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, 5f);

        // The fear has nearly all of its 5 s left, so the effect and state changes below come from
        // the removal and not from a timer running out.
        enemy.conditionManager.RemoveConditionManually(EnemyConditionType.Fear);

        Assert.False(enemy.conditionManager.IsConditionActive(EnemyConditionType.Fear));
        Assert.False(enemy.effectFeedbacks.fearParticle!.activeSelfFlag);
        Assert.Same(enemy.stateMashine.IdleState, enemy.stateMashine.CurrentState);
    }
}
