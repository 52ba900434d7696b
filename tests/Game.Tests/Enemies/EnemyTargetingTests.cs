/*
 * Runs spawned goblins in a live test game and checks whom they chase and whom they attack. A test
 * places the hero or allies, then either steps game time or calls OnCharacterEntered and
 * OnCharacterLeft by hand in place of physical contact, and reads the result from the enemy's
 * moveTarget, attackTarget, playersInCollider and damageManager. Tests that must leave the hero
 * out of the choice clear the manager's playerTargets before spawning. xUnit builds a new instance
 * for each test, so the game in the field is not shared between them.
 */
using System.Numerics;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyTargetingTests : IDisposable
{
    private readonly EnemyGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With register false the ally stands in the scene but is missing from the manager's
    /// playerTargets and playerCharacters.
    /// </summary>
    private FakeCharacter Ally(float x, float z, bool register = true) =>
        FakeCharacter.At(game.Manager, game.Game.Scene, new Vector3(x, 0f, z), register);

    [Fact]
    public void An_enemy_walks_to_the_nearest_target_and_looks_again_every_second()
    {
        game.PlaceHero(0f, 0f);
        var enemy = game.Spawn(EnemyGame.Goblin, 30f, 0f);
        Assert.Same(game.Hero.transform, enemy.moveTarget);

        // The ally stands 6 units from the spawn point and the hero 30, yet at 0.5 s the old
        // choice must still hold; only at 1.1 s, past the one-second look, does the target change.
        var ally = Ally(36f, 0f);
        game.RunSeconds(0.5f);
        Assert.Same(game.Hero.transform, enemy.moveTarget);
        game.RunSeconds(0.6f);
        Assert.Same(ally.transform, enemy.moveTarget);
    }

    [Fact]
    public void With_nothing_to_chase_an_enemy_stands_frozen_and_walks_again_once_something_turns_up()
    {
        game.Manager.playerTargets.Clear();
        var enemy = game.Spawn(EnemyGame.Goblin, 10f, 0f);
        game.RunFrames(3);
        Assert.Null(enemy.moveTarget);
        Assert.Same(enemy.stateMashine.IdleState, enemy.stateMashine.CurrentState);
        Assert.Equal(EnemyConstraints.Frozen, enemy.rb.constraints);

        // The 1.1 s that follow cover one whole look interval, so the enemy must have found the
        // ally and left its frozen idle state by then.
        Ally(20f, 0f);
        game.RunSeconds(1.1f);
        Assert.Same(enemy.stateMashine.MoveToTargetState, enemy.stateMashine.CurrentState);
        Assert.True(enemy.transform.position.X > 10.5f);
    }

    [Fact]
    public void An_enemy_touched_by_two_characters_attacks_the_nearer_keeps_it_and_turns_to_the_other_when_it_leaves()
    {
        game.Manager.playerTargets.Clear();
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        var far = Ally(21.5f, 0f);
        var near = Ally(20.8f, 0f);

        enemy.OnCharacterEntered(far.damageTrigger);
        Assert.Same(far.damageTrigger, enemy.attackTarget);
        // Taking the far one out again lets the near one enter first, so the next entry tests
        // whether a held target survives a second arrival.
        enemy.OnCharacterLeft(far.damageTrigger);
        enemy.OnCharacterEntered(near.damageTrigger);
        enemy.OnCharacterEntered(far.damageTrigger);
        Assert.Same(near.damageTrigger, enemy.attackTarget);
        // The enemy now walks towards the trigger's child object, not the character's root as it
        // does when chasing from afar.
        Assert.Same(near.transform.Find(Enemy.EnemyDamageTriggerTag), enemy.moveTarget);
        Assert.True(enemy.damageManager.isAttack);
        Assert.Same(near.health, enemy.damageManager.playerHealth);

        // the kept one stays the target even when the other comes nearer
        far.transform.position = new Vector3(20.2f, 0f, 0f);
        enemy.OnCharacterEntered(far.damageTrigger);
        Assert.Same(near.damageTrigger, enemy.attackTarget);
        // The far trigger has just entered a second time without leaving, so a count of 2 shows
        // that it is not listed twice.
        Assert.Equal(2, enemy.playersInCollider.Count);

        enemy.OnCharacterLeft(near.damageTrigger);
        Assert.Same(far.damageTrigger, enemy.attackTarget);

        enemy.OnCharacterLeft(far.damageTrigger);
        Assert.Null(enemy.attackTarget);
        Assert.False(enemy.damageManager.isAttack);
    }

    [Fact]
    public void A_trigger_of_no_registered_character_is_listed_but_never_attacked()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        var stranger = Ally(20.5f, 0f, register: false);

        enemy.OnCharacterEntered(stranger.damageTrigger);

        Assert.Contains(stranger.damageTrigger, enemy.playersInCollider);
        Assert.Null(enemy.attackTarget);
        Assert.False(enemy.damageManager.isAttack);
    }

    [Fact]
    public void Walking_into_the_hero_the_enemy_attacks_and_its_blows_land_on_the_attack_animations_hit_frame()
    {
        game.PlaceHero(0f, 0f);
        // A chance below zero is there to keep blocks out of the count, as the timing below needs
        // each blow to raise PlayerTakeDamage.
        game.Hero.stats.blockChance = -1;
        var hits = new List<float>();
        game.Hub.PlayerTakeDamage += d => hits.Add(game.Game.Scene.Time.time);
        var enemy = game.Spawn(EnemyGame.Goblin, 4f, 0f);
        // the hero strikes back; the goblin has to outlast the three swings counted here
        enemy.stats.health = 100000;

        game.Game.RunUntil(() => enemy.stateMashine.CurrentState == enemy.stateMashine.AttackState, 3f, "the enemy reaches the hero");
        Assert.True(enemy.damageManager.isAttack);
        Assert.Same(game.Hero.health, enemy.damageManager.playerHealth);
        var engaged = game.Game.Scene.Time.time;
        // Blows are due about 0.5, 1.4 and 2.3 s after contact and a fourth at 3.2 s, so 2.8 s
        // holds exactly three.
        game.RunSeconds(2.8f);

        // a goblin swings every 0.9 s and lands at 55 % of the swing
        Assert.Equal(3, hits.Count);
        // 55 % of 0.9 s is 0.495 s; the range leaves room for whole frames.
        Assert.InRange(hits[0] - engaged, 0.45f, 0.6f);
        Assert.InRange(hits[1] - hits[0], 0.88f, 0.92f);
        Assert.Equal(Vector3.Zero, enemy.rb.velocity);
    }
}
