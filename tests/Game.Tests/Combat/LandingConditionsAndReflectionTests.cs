/*
 * Checks what a hero's landing and a reflected hit do to enemies. The landing tests set flags and
 * times on the stats, call Land to run a whole jump, then read the conditions on enemies placed
 * far from the hero. The reflection test queues its rolls and compares health on both sides.
 */
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Combat;

public class LandingConditionsAndReflectionTests : IDisposable
{
    private readonly CombatGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Starts a jump through the event and runs frames until it is over, so stats that affect the
    /// landing must be set beforehand.
    /// </summary>
    private void Land()
    {
        game.Hub.JumpStart?.Invoke();
        game.Game.RunUntil(() => !JumpController.instance.isJumping, 5f, "the landing");
    }

    /// <summary>
    /// Timers are keyed by condition definition and enemy together, so the condition must already
    /// be active on that enemy to find its definition.
    /// </summary>
    private static float TimeLeft(EnemyMoved enemy, EnemyConditionType kind)
    {
        var definition = enemy.conditionManager.activeConditions[kind];
        return ConditionsTimeManager.instance.stateTimersLookup[(definition, enemy)].timeLeft;
    }

    [Fact]
    public void A_stunning_landing_stuns_every_enemy_of_the_level_for_the_stun_time_even_out_of_the_waves_reach()
    {
        var enemies = new[] { game.Spawn(45f, 0f), game.Spawn(-45f, 10f), game.Spawn(0f, -45f) };
        game.Stats.isJumpStun = true;
        game.Stats.JumpStunTime = 2f;

        Land();

        Assert.All(enemies, e =>
        {
            Assert.False(e.healthManager.isDead);
            Assert.True(e.conditionManager.IsConditionActive(EnemyConditionType.Stun));
            // The lower limit leaves 0.2 s for time already run off since the landing.
            Assert.InRange(TimeLeft(e, EnemyConditionType.Stun), 1.8f, 2f);
        });
        game.Game.RunSeconds(2.2f);
        Assert.All(enemies, e => Assert.False(e.conditionManager.IsConditionActive(EnemyConditionType.Stun)));
    }

    [Fact]
    public void A_frightening_landing_frightens_every_enemy_for_a_second_either_side_of_the_fear_time()
    {
        var enemies = new[] { game.Spawn(45f, 0f), game.Spawn(-45f, 10f), game.Spawn(0f, -45f), game.Spawn(30f, 30f) };
        game.Stats.isJumpFear = true;
        game.Stats.enemyFearTime = 5f;

        Land();

        Assert.All(enemies, e =>
        {
            Assert.True(e.conditionManager.IsConditionActive(EnemyConditionType.Fear));
            // A fear time of 5 varied by 1 either way gives 4 to 6; the lower limit again allows
            // 0.2 s for elapsed time.
            Assert.InRange(TimeLeft(e, EnemyConditionType.Fear), 3.8f, 6f);
        });
        // one draw per enemy
        Assert.True(enemies.Select(e => TimeLeft(e, EnemyConditionType.Fear)).Distinct().Count() > 1);
    }

    [Fact]
    public void A_landing_without_either_flag_puts_no_condition_on_anyone()
    {
        var enemy = game.Spawn(45f, 0f);
        Land();
        Assert.Empty(enemy.conditionManager.activeConditions);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void A_reflected_melee_hit_hurts_the_attacker_by_what_the_hero_took(bool reflect, int reflected)
    {
        var enemy = game.Spawn(40f, 0f);
        var before = enemy.stats.health;
        game.Stats.reflectDamage = reflect;
        // no block, no defence cut for the hero, then none for the enemy
        game.Random.Enqueue(100).Enqueue(0f, 0f);

        PlayerHealth.instance.TakeDamage(30, enemy);

        Assert.Equal(game.Stats.maxHealth - 30, game.Stats.currentHealth);
        // The hero takes the full 30, so the enemy loses 30 with reflection on and nothing with it
        // off.
        Assert.Equal(before - reflected, enemy.stats.health);
    }
}
