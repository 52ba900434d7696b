/*
 * Checks the hero's sword attack: the damage roll, stuns, life steal, which enemies are in reach,
 * and when the attack is switched on or off. Enemies enter the attack's list through trigger
 * events or by standing close, and AttackEnemy then strikes every listed one. Random results are
 * steered by queued draws, with whole numbers and floats in separate queues, so a test must queue
 * them in the order the strike uses them. Draws left in a queue afterwards show which rolls were
 * skipped.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Combat;

public class BaseAttackTests : IDisposable
{
    private readonly CombatGame game = new();

    public void Dispose() => game.Dispose();

    private PlayerStats Stats => game.Stats;
    private ScriptedRandom Random => game.Random;

    /// <summary>
    /// A hit is critical when the draw is at or below the chance: 10 against 10 is, 50 against 10
    /// is not. A critical strength of 150 is the factor 1.5.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 39, false)]   // 18 × 2 × 1.07 = 38.52
    [InlineData(10, 10, 58, true)]    // 1.5 × 18 × 2 × 1.07 = 57.78
    [InlineData(0, 0, 58, true)]      // a chance of 0 still hits on a draw of 0
    [InlineData(0, 1, 39, false)]
    [InlineData(100, 100, 58, true)]  // 100 makes every draw critical
    public void The_damage_roll_draws_0_to_100_and_rounds_the_factors_half_to_even(int chance, int draw, int damage, bool critical)
    {
        var enemy = game.Spawn(20f, 20f);
        Stats.attackBigMultiplier = 2;
        Stats.allDamageMultiplier = 1.07f;
        Stats.criticalStrikeStrength = 150;
        Stats.criticalStrikeChance = chance;
        // Installed after the enemy has spawned, so the recorded draws belong to the damage roll
        // alone.
        var spy = new IntRangeSpy(draw);
        game.Game.Scene.Random = spy;
        Assert.Equal((damage, critical), game.Attack.CalculateDamage(18, enemy));
        // One draw per roll. The upper bound is exclusive, so 101 is what makes a draw of 100
        // possible.
        Assert.Equal([(0, 101)], spy.asked);
    }

    // answers every whole-number draw with one value and keeps the ranges it was asked for
    private sealed class IntRangeSpy(int answer) : RandomSource(1)
    {
        public readonly List<(int min, int max)> asked = new();

        /// <summary>
        /// Only whole-number draws are fixed; the others still come from the base source.
        /// </summary>
        public override int Range(int minInclusive, int maxExclusive)
        {
            asked.Add((minInclusive, maxExclusive));
            return answer;
        }
    }

    [Fact]
    public void One_strike_gives_each_enemy_in_range_its_own_stun_roll_and_critical_roll()
    {
        var enemies = game.InRange(2);
        var before = Array.ConvertAll(enemies, e => e.stats.health);
        Stats.damage = 10;
        // stun, then the critical draw, then the defence cut, enemy by enemy
        Random.Enqueue(0.5f, 0f, 0.01f, 0f).Enqueue(50, 0);
        // The first enemy draws 0.5 and 50: no stun, no critical, 10 lost. The second draws 0.01
        // and 0: stunned and critical, 10 × 1.5 = 15 lost.
        game.Attack.AttackEnemy();

        Assert.Equal(10, before[0] - enemies[0].stats.health);
        Assert.Equal(15, before[1] - enemies[1].stats.health);
        Assert.False(enemies[0].conditionManager.IsConditionActive(EnemyConditionType.Stun));
        Assert.True(enemies[1].conditionManager.IsConditionActive(EnemyConditionType.Stun));
        // Both queues are empty, so the strike made exactly the rolls queued and no others.
        Assert.Equal((0, 0), (Random.PendingInts, Random.PendingFloats));
    }

    [Fact]
    public void A_strike_that_kills_the_first_of_three_still_reaches_the_other_two()
    {
        var enemies = game.InRange(3);
        enemies[0].stats.health = 1;
        var before = Array.ConvertAll(enemies, e => e.stats.health);
        // The kill takes the first enemy off the list while the strike is still going through it,
        // so the loop must not skip or fail on the change.
        game.Attack.AttackEnemy();

        Assert.True(enemies[0].healthManager.isDead);
        Assert.DoesNotContain(enemies[0], game.Attack.enemiesInRange);
        Assert.True(enemies[1].stats.health < before[1] && enemies[2].stats.health < before[2]);
        Assert.Equal(2, game.Attack.enemiesInRange.Count);
    }

    [Fact]
    public void An_enemy_that_enters_twice_is_listed_once_and_the_last_to_leave_ends_the_attack()
    {
        var enemy = game.Spawn(30f, 30f);
        var hub = game.Hub;
        var machine = game.Hero.stateMashine;
        hub.BaseAttackTriggerEnter?.Invoke(enemy);
        hub.BaseAttackTriggerEnter?.Invoke(enemy);
        hub.SwordWaveTriggerEnter?.Invoke(enemy);
        // Three contacts from two triggers make one entry. Contacts are not counted, so the two
        // exits below are enough to empty the list.
        Assert.Equal([enemy], game.Attack.enemiesInRange);
        Assert.True(game.Attack.isAttack);
        Assert.Same(machine.BaseAttackState, machine.CurrentState);

        hub.BaseAttackTriggerExit?.Invoke(enemy);
        hub.SwordWaveTriggerExit?.Invoke(enemy);
        Assert.Empty(game.Attack.enemiesInRange);
        Assert.False(game.Attack.isAttack);
        Assert.Same(machine.MoveState, machine.CurrentState);
    }

    [Fact]
    public void Contacts_outside_play_are_not_listed_and_strikes_without_enemies_do_nothing()
    {
        var enemy = game.Spawn(30f, 30f);
        game.Game.GameManager.State = GameState.Home;
        game.Hub.BaseAttackTriggerEnter?.Invoke(enemy);
        Assert.Empty(game.Attack.enemiesInRange);

        game.Attack.AttackEnemy();
        Assert.Equal((0, 0), (Random.PendingInts, Random.PendingFloats));
    }

    [Fact]
    public void Life_steal_heals_once_per_enemy_struck()
    {
        game.InRange(3);
        Stats.baseAttackLifeSteal = 2;
        Stats.CurrentHealth = 50;
        // Cleared after health is set, so only heals from the strike are recorded.
        game.Heals.Clear();
        game.Attack.AttackEnemy();
        // Three separate heals of 2, not one of 6.
        Assert.Equal([2, 2, 2], game.Heals);
    }

    [Fact]
    public void With_every_stun_critical_a_stun_rolled_by_this_very_strike_makes_the_hit_critical()
    {
        var enemy = game.InRange(1)[0];
        var before = enemy.stats.health;
        Stats.damage = 10;
        Stats.allStunAttackIsCritical = true;
        Stats.baseAttacckStunProcent = 50f;
        // a stun draw of 0.2 stuns; the critical draw of 100 would miss, but no draw is made; no defence cut
        Random.Enqueue(0.2f, 0f).Enqueue(100);
        game.Attack.AttackEnemy();

        Assert.True(enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun));
        Assert.Equal(15, before - enemy.stats.health);
        // The queued 100 is still there: the stun is rolled first and makes the hit critical
        // without a draw, hence 10 × 1.5 = 15.
        Assert.Equal(1, Random.PendingInts);
    }

    [Fact]
    public void The_hit_frame_of_the_attack_animation_strikes_what_walks_into_reach()
    {
        var enemy = game.Spawn(0f, 2f);
        var full = enemy.stats.health;
        // The test never calls AttackEnemy here; the damage has to come from the animation's own
        // hit frame.
        game.Game.RunSeconds(1f);
        Assert.Contains(enemy, game.Attack.enemiesInRange);
        Assert.True(enemy.stats.health < full, "struck at the hit frame");
        Assert.True(game.Hero.animator.GetBool("isAttack"));
    }

    [Fact]
    public void The_level_end_switches_the_attack_off_and_a_revive_on_again_unless_the_blades_replace_it()
    {
        var hero = game.Hero;
        game.InRange(2);
        game.Hub.LevelFinished?.Invoke();
        Assert.False(hero.baseAttackCollider.enabled);
        Assert.Empty(game.Attack.enemiesInRange);
        Assert.False(game.Attack.isAttack || hero.animator.GetBool("isAttack"));
        Assert.Same(hero.stateMashine.MoveState, hero.stateMashine.CurrentState);

        // With the blades in place a revive must leave the sword's collider off, or both attacks
        // would strike together.
        hero.IsRotateAttack = true;
        game.Hub.Revive?.Invoke();
        Assert.False(hero.baseAttackCollider.enabled);
        // The log line proves that the revive handler ran, so the collider is off by choice and
        // not because nothing happened.
        Assert.Contains("Info: Enabled", game.Game.LogLines);

        hero.IsRotateAttack = false;
        game.Hub.Revive?.Invoke();
        Assert.True(hero.baseAttackCollider.enabled && game.Attack.isStun);
    }

    [Fact]
    public void A_sword_wave_strike_plays_its_effect_two_units_ahead_at_four_times_the_size()
    {
        Stats.isSwordWave = true;
        Stats.attackBigMultiplier = 2;
        var enemy = game.Spawn(30f, 30f);
        game.Hub.SwordWaveTriggerEnter?.Invoke(enemy);
        game.Attack.AttackEnemy();

        var played = ParticleSpawnSystem.instance.particlePools[PlayerBaseAttack.SwordWaveParticle].Last();
        Assert.True(played.isPlaying);
        var hero = game.Hero.transform;
        var expected = hero.position + hero.forward * 2f;
        // The height starts from a fixed 1 rather than from the hero's own position; only x and z
        // follow him.
        Assert.Equal(new Vector3(expected.X, 1f + 2f * hero.forward.Y, expected.Z), played.transform.position);
        // Four times the attack's size multiplier: 4 × 2 = 8 on each axis.
        Assert.Equal(new Vector3(8f), played.transform.localScale);
    }

    [Fact]
    public void A_landing_rolls_a_killing_blow_on_every_enemy_in_reach()
    {
        var near = game.Spawn(3f, 0f);
        var far = game.Spawn(40f, 0f);
        // tough enough to outlast the swings while the hero is up; the landing's 10000 still kills it
        near.stats.health = 5000;
        // Gives the near enemy time to be listed before the jump begins.
        game.Game.RunFrames(2);
        game.Hub.JumpStart?.Invoke();
        game.Game.RunUntil(() => !JumpController.instance.isJumping, 5f, "the landing");
        Assert.True(near.healthManager.isDead);
        Assert.False(far.healthManager.isDead);
    }
}
