/*
 * Follows minions through their states: running with the hero, chasing, attacking, standing still
 * and lying dead. Tests either let frames run and collect the states with Watch, or raise a hub
 * event and check the state it leads to. Some hub events change the state inside the call, so
 * those assertions follow without a frame in between, while chases and deaths need time. Times in
 * seconds are turned into 60 frames each.
 */
using System.Numerics;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.States;
using Duskfall.Game.Minions;
using Duskfall.Game.Minions.States;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Minions;

public class MinionStateMachineTests : IDisposable
{
    private readonly MinionGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks at the state before each frame and notes it only when it differs from the last one
    /// noted. A state that comes and goes within one frame is not seen. The condition is checked
    /// after noting, so the state that ends the watch is in the list. Running out of time is not a
    /// failure here; callers must assert afterwards that they got what they waited for.
    /// </summary>
    private List<string> Watch(Minion minion, float seconds, Func<bool>? until = null)
    {
        var seen = new List<string>();
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && !minion.gameObject.isDestroyed; i++)
        {
            var name = minion.stateMachine.CurrentState.ToString();
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
            if (until != null && until()) break;
            game.RunFrames(1);
        }
        return seen;
    }

    [Fact]
    public void A_minion_roams_runs_to_the_enemy_it_sees_strikes_it_down_and_roams_again()
    {
        game.Enemies.PlaceHero(0f, 0f);
        // A damage of 5000 fells the goblin quickly, so the list of states is not stretched by a
        // long fight.
        var skeleton = game.Skeleton(2f, 0f, damage: 5000);
        game.RunFrames(2);
        Assert.IsType<MinionRunToPlayerState>(skeleton.stateMachine.CurrentState);

        var goblin = game.Enemies.Spawn(EnemyGame.Goblin, 10f, 0f);
        // Waits for both the death and the return to the hero, since the minion may still be in
        // its attack state when the goblin dies.
        var seen = Watch(skeleton, 12f, () => goblin.healthManager.isDead && skeleton.stateMachine.CurrentState is MinionRunToPlayerState);

        Assert.Equal(["MinionRunToPlayerState", "MinionRunToMonsterState", "MinionAttackState", "MinionRunToPlayerState"], seen);
        Assert.True(goblin.healthManager.isDead);
        // The dead goblin must be forgotten as target and as enemy in range, or the minion would
        // go on attacking it.
        Assert.Null(skeleton.targetEnemy);
        Assert.Empty(skeleton.attack.enemiesInRange);
    }

    [Fact]
    public void Pausing_freezes_a_minion_that_runs_to_a_monster_and_resuming_sends_it_running_again()
    {
        game.Enemies.PlaceHero(0f, 0f);
        var skeleton = game.Skeleton(0f, 0f);
        var goblin = game.Enemies.Spawn(EnemyGame.Goblin, 7f, 0f);
        // The stun outlasts the test and holds the goblin in place, so the skeleton has to cover
        // the distance itself and is still running when the pause comes.
        goblin.conditionManager.AddCondition(Duskfall.Game.Enemies.Conditions.EnemyConditionType.Stun, 30f);
        Watch(skeleton, 3f, () => skeleton.stateMachine.CurrentState is MinionRunToMonsterState);
        Assert.IsType<MinionRunToMonsterState>(skeleton.stateMachine.CurrentState);

        game.Enemies.Hub.GamePause?.Invoke();
        game.RunFrames(3);
        Assert.IsType<MinionIdleState>(skeleton.stateMachine.CurrentState);
        Assert.Equal(EnemyConstraints.Frozen, skeleton.rb.constraints);
        var held = skeleton.transform.position;
        game.RunSeconds(1f);
        Assert.Equal(held, skeleton.transform.position);

        // Resuming returns to the chase at once, with no frame in between, and lifts the frozen
        // constraints with it.
        game.Enemies.Hub.GameResume?.Invoke();
        Assert.IsType<MinionRunToMonsterState>(skeleton.stateMachine.CurrentState);
        Assert.Equal(EnemyConstraints.Moving, skeleton.rb.constraints);
        game.RunSeconds(0.5f);
        // The goblin stands at a larger X, so moving towards it raises X.
        Assert.True(skeleton.transform.position.X > held.X);
    }

    [Fact]
    public void A_minion_killed_while_attacking_is_announced_once_lies_ten_seconds_and_is_gone_after_eleven()
    {
        game.Enemies.PlaceHero(-30f, 0f);
        // A damage of 1 keeps the brute alive, so the golem is still attacking when it is killed.
        var golem = game.Golem(0f, 0f, damage: 1);
        var brute = game.Enemies.Spawn(EnemyGame.Brute, 2.5f, 0f);
        Watch(golem, 5f, () => golem.stateMachine.CurrentState is MinionAttackState);
        Assert.IsType<MinionAttackState>(golem.stateMachine.CurrentState);
        Assert.Contains(golem.transform, game.Enemies.Manager.playerTargets);

        golem.health.isDead = true;
        game.RunFrames(2);
        Assert.IsType<MinionDeadState>(golem.stateMachine.CurrentState);
        Assert.Equal([golem], game.Destroyed);
        // The body turns kinematic and both colliders go off, so the fallen golem neither moves
        // nor takes part in fights while it lies there.
        Assert.True(golem.rb.isKinematic);
        Assert.False(golem.damageTrigger.enabled);
        Assert.False(golem.characterCollider.enabled);
        Assert.DoesNotContain(golem.transform, game.Enemies.Manager.playerTargets);

        // a removal after the fall announces nothing more
        golem.Health.DestroyWithAnimation();
        // About 9.8 seconds after the fall it still lies at height 0. At about 10.5 it has sunk
        // below -0.5, and at about 11.2 it is gone. The steps stay a little off the limits of ten
        // and eleven seconds so that single frames don't matter.
        game.RunSeconds(9.8f);
        Assert.False(golem.gameObject.isDestroyed);
        Assert.Equal(0f, golem.transform.position.Y, 3);
        game.RunSeconds(0.7f);
        Assert.True(golem.transform.position.Y < -0.5f);
        game.RunSeconds(0.7f);
        Assert.True(golem.gameObject.isDestroyed);
        Assert.Single(game.Destroyed);
        Assert.NotNull(brute);
    }

    [Fact]
    public void A_minion_summoned_outside_play_stands_until_the_level_starts()
    {
        // Set before summoning, because the minion starts out according to the state of the game
        // and must not begin to run on the home screen.
        game.Game.GameManager.State = Duskfall.Game.Core.GameState.Home;
        var skeleton = game.Skeleton(3f, 0f);
        game.RunFrames(3);
        Assert.IsType<MinionIdleState>(skeleton.stateMachine.CurrentState);
        Assert.Equal(EnemyConstraints.Frozen, skeleton.rb.constraints);

        // The event alone sets it moving, inside the call.
        game.Enemies.Hub.LevelStarted?.Invoke();
        Assert.IsType<MinionRunToPlayerState>(skeleton.stateMachine.CurrentState);

        // the next level's home screen stands it still again
        game.Enemies.Hub.LevelSpawned?.Invoke(new Duskfall.Game.Core.CustomLevel());
        Assert.IsType<MinionIdleState>(skeleton.stateMachine.CurrentState);
    }

    [Fact]
    public void Changing_to_the_current_state_neither_leaves_nor_enters_it()
    {
        var skeleton = game.Skeleton(3f, 0f);
        var machine = skeleton.stateMachine;
        var before = machine.previousState;
        machine.ChangeState(machine.CurrentState);
        // previousState would become the current state if the machine treated this as a real
        // change, and the walk flag shows that the running state is still in effect.
        Assert.Same(before, machine.previousState);
        Assert.True(skeleton.animator.GetBool(MinionAnimator.IsWalk));
    }

    [Fact]
    public void A_minion_far_behind_the_hero_is_brought_back_within_a_second()
    {
        game.Enemies.PlaceHero(0f, 0f);
        var skeleton = game.Skeleton(40f, 0f);
        // 40 units is not far enough: after more than a second the skeleton is still beyond 30 and
        // has at most walked a little.
        game.RunSeconds(1.1f);
        Assert.True(skeleton.transform.position.X > 30f);

        skeleton.rb.position = skeleton.transform.position = new Vector3(80f, 0f, 0f);
        var landed = false;
        // 62 frames are slightly more than one second, which leaves room for a check made once a
        // second. The loop ends at the first frame within 12 units of the hero.
        for (var i = 0; i < 62 && !landed; i++)
        {
            game.RunFrames(1);
            landed = Vector3.Distance(skeleton.transform.position, game.Enemies.Hero.transform.position) < 12f;
        }
        Assert.True(landed);
    }
}
