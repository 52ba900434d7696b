/*
 * Tests the state machine that moves an enemy between idle, walking, attacking, stun and fear.
 * Each test spawns an enemy in a running game and triggers a change through a condition, a trigger
 * contact or a game event. It then checks the state together with its effects: body constraints,
 * velocity and animator flags. Some changes happen inside the call that causes them, others on a
 * later physics step, so the number of frames run before a check is part of what is tested.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyStateMachineTests : IDisposable
{
    private readonly EnemyGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Turns the forward axis +Z by the rotation and takes its heading in degrees: facing +X gives
    /// 90, facing -X gives -90.
    /// </summary>
    private static float Yaw(Transform t) => Rotations.Yaw(Vector3.Transform(Vector3.UnitZ, t.rotation));

    [Fact]
    public void A_spawned_enemy_walks_at_its_speed_times_the_step_straight_at_the_hero_and_turns_to_face_it()
    {
        // With the hero at the origin and the enemy on +X, the way to the hero is straight along
        // -X. The tests below that place the hero use the same layout.
        game.PlaceHero(0f, 0f);
        var enemy = game.Spawn(EnemyGame.Goblin, 10f, 0f);
        var machine = enemy.stateMashine;
        Assert.Same(machine.MoveToTargetState, machine.CurrentState);
        Assert.Equal(CurrentEnemyState.moveToPlayer, enemy.enemyState);
        Assert.True(machine.animator!.GetBool(EnemyAnimator.IsWalk));
        Assert.Equal(EnemyConstraints.Moving, enemy.rb.constraints);

        game.RunSeconds(1f);

        var v = enemy.rb.velocity;
        // Velocity is the speed stat times the 0.02 s step. At 4.6 units a second the enemy goes
        // from 10 to about 5.4 in the second run above, the middle of the range below.
        Assert.Equal(-enemy.stats.speed * 0.02f, v.X, 3);
        Assert.Equal(0f, v.Z, 3);
        Assert.InRange(enemy.transform.position.X, 5.2f, 5.6f); // 4.6 units a second
        Assert.InRange(Mathx.DeltaAngle(Yaw(enemy.enemyModel), -90f), -5f, 5f);
        Assert.True(machine.animator.IsInState(EnemyAnimator.Walk));
    }

    [Fact]
    public void Changing_to_the_state_it_is_in_neither_leaves_nor_enters_it_again()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        var machine = enemy.stateMashine;
        // Cleared by hand as a marker: entering the walking state sets this flag, so finding it
        // still false shows the state was not entered again. Leaving would likewise have replaced
        // Idle as the previous state.
        machine.animator!.SetBool(EnemyAnimator.IsWalk, false);

        machine.ChangeState(machine.MoveToTargetState);

        Assert.False(machine.animator.GetBool(EnemyAnimator.IsWalk));
        Assert.Same(machine.IdleState, machine.PreviousState);
    }

    [Fact]
    public void A_boss_cannot_be_pushed_while_it_attacks_and_walks_freely_again_after()
    {
        // Emptied first, so that the ally created below is the only registered target.
        game.Manager.playerTargets.Clear();
        var boss = game.Spawn(EnemyGame.Boss, 20f, 0f);
        var ally = FakeCharacter.At(game.Manager, game.Game.Scene, new Vector3(21f, 0f, 0f));
        // Passes in the ally's trigger directly instead of waiting for physics to report a
        // contact. The ally was registered under this same collider, which ties the contact to a
        // character.
        boss.OnCharacterEntered(ally.damageTrigger);
        game.RunFrames(2);
        Assert.Same(boss.stateMashine.AttackState, boss.stateMashine.CurrentState);
        Assert.Equal(CurrentEnemyState.attack, boss.enemyState);
        Assert.Equal(EnemyConstraints.Frozen, boss.rb.constraints);

        boss.OnCharacterLeft(ally.damageTrigger);
        // two physics steps (out of the attack into idle, then on to the ally) whatever the step's phase in the frame
        game.RunFrames(3);
        Assert.NotSame(boss.stateMashine.AttackState, boss.stateMashine.CurrentState);
        Assert.Equal(EnemyConstraints.Moving, boss.rb.constraints);
        Assert.False(boss.stateMashine.animator!.GetBool(EnemyAnimator.IsAttack));
    }

    [Fact]
    public void After_a_stun_the_enemy_passes_through_idle_and_walks_from_the_next_physics_step()
    {
        game.PlaceHero(0f, 0f);
        var enemy = game.Spawn(EnemyGame.Goblin, 15f, 0f);
        var machine = enemy.stateMashine;
        enemy.conditionManager.AddCondition(EnemyConditionType.Stun, 1f);
        game.RunSeconds(0.5f);
        Assert.Equal(15f, enemy.transform.position.X, 3);

        // Ends the stun halfway through its second. The move to idle must happen within this call,
        // while walking waits for a physics step.
        enemy.conditionManager.RemoveConditionManually(EnemyConditionType.Stun);
        Assert.Same(machine.IdleState, machine.CurrentState);
        Assert.Same(machine.StunnedState, machine.PreviousState);

        game.RunFrames(2);
        Assert.Same(machine.MoveToTargetState, machine.CurrentState);
        Assert.True(enemy.rb.velocity.X < 0f);
    }

    [Fact]
    public void A_feared_enemy_runs_from_the_hero_changing_its_heading_within_forty_degrees_every_one_to_three_seconds()
    {
        game.PlaceHero(0f, 0f);
        var enemy = game.Spawn(EnemyGame.Goblin, 10f, 0f);
        // first heading 30 degrees off, held 1.5 s; then 40 degrees the other way, held 3 s
        game.Random.Enqueue(30f, 1.5f, -40f, 3f);

        enemy.conditionManager.AddCondition(EnemyConditionType.Fear, 10f);
        var fear = (EnemyFearState)enemy.stateMashine.FearState;
        Assert.Equal(CurrentEnemyState.moveFromPlayer, enemy.enemyState);
        Assert.Same(game.Hero.transform, enemy.moveTarget);
        // Directly away from the hero is heading 90, so the first roll of 30 gives 120.
        Assert.InRange(Rotations.Yaw(fear.direction), 90f + 29.9f, 90f + 30.1f);

        game.RunSeconds(1.4f);
        Assert.InRange(Rotations.Yaw(fear.direction), 119.9f, 120.1f);
        // This brings the total to 1.6 s, past the 1.5 s hold, so the second heading is now in
        // force. It is measured from the direction away from the hero at that moment, so the check
        // uses the enemy's present position rather than 90.
        game.RunSeconds(0.2f);
        var away = Rotations.Yaw(enemy.transform.position);
        Assert.InRange(Mathx.DeltaAngle(away, Rotations.Yaw(fear.direction)), -40.1f, 40.1f);
        Assert.True(enemy.transform.position.Length() > 14f, "it ran away");
        Assert.True(enemy.rb.velocity.Length() > 4f);
    }

    [Fact]
    public void A_pause_freezes_every_walker_and_its_animation_and_a_resume_lets_them_go()
    {
        game.PlaceHero(0f, 0f);
        var enemy = game.Spawn(EnemyGame.Goblin, 10f, 0f);
        game.RunSeconds(0.3f);

        // The position is noted after the pause, so even a single step taken while paused would
        // break the exact comparison.
        game.Hub.GamePause?.Invoke();
        var at = enemy.transform.position;
        game.RunSeconds(1f);
        Assert.Equal(at, enemy.transform.position);
        Assert.Equal(EnemyConstraints.Frozen, enemy.rb.constraints);
        Assert.Equal(0f, enemy.stateMashine.animator!.speed);

        game.Hub.GameResume?.Invoke();
        Assert.Equal(EnemyConstraints.Moving, enemy.rb.constraints);
        Assert.Equal(1f, enemy.stateMashine.animator.speed);
        game.RunSeconds(0.3f);
        // In 0.3 s the enemy covers about 1.4 units, well over the half unit asked for.
        Assert.True(enemy.transform.position.X < at.X - 0.5f);
    }

    [Fact]
    public void A_failed_level_stops_every_attack_and_stands_the_enemies_still()
    {
        game.Manager.playerTargets.Clear();
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        var ally = FakeCharacter.At(game.Manager, game.Game.Scene, new Vector3(20.5f, 0f, 0f));
        // Puts the enemy into an attack first, so that the failed level has something to stop. The
        // checks follow the event with no frame in between.
        enemy.OnCharacterEntered(ally.damageTrigger);
        game.RunFrames(2);

        game.Hub.LevelFailed?.Invoke();

        Assert.False(enemy.damageManager.isAttack);
        Assert.Null(enemy.attackTarget);
        Assert.Same(enemy.stateMashine.IdleState, enemy.stateMashine.CurrentState);
    }
}
