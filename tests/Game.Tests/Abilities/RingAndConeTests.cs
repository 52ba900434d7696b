/*
 * Checks two abilities that hurt enemies near the hero pass by pass: a ring of blades around him
 * and a cone of fire ahead of him. A test takes the ability with Own, places dummies, advances
 * game time and compares health before and after. Some dummies stand where the ability's collider
 * finds them; others stand far off at (30, 30) and are handed straight to the trigger handler,
 * which keeps physics out of the result. Baselines are read once the set-up has settled, because
 * passes can begin as soon as an enemy is listed.
 */
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Abilities;

public class RingAndConeTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so every test gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly AbilityGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Blades_take_the_place_of_the_base_attack_until_they_are_lost()
    {
        var hero = Duskfall.Game.Player.Player.instance;
        Assert.True(hero.baseAttackCollider.enabled);
        game.Own<RotateAttackAbility>();
        Assert.True(hero.IsRotateAttack);
        Assert.False(hero.baseAttackCollider.enabled);
        Assert.True(PlayerEffectsRing.activeInHierarchy);

        game.Game.Events.LevelFailed?.Invoke();
        Assert.False(hero.IsRotateAttack);
        Assert.True(hero.baseAttackCollider.enabled);
        Assert.False(PlayerEffectsRing.activeInHierarchy);
    }

    /// <summary>
    /// Looked up on each access, so it reads the effects instance of the game now running.
    /// </summary>
    private static GameObject PlayerEffectsRing => Duskfall.Game.Player.Effects.PlayerEffects.instance.baseAttackEffect.gameObject;

    [Fact]
    public void Three_enemies_in_the_ring_lose_the_damage_each_pass_and_life_steal_heals_once_per_pass()
    {
        var ring = game.Own<RotateAttackAbility>();
        ring.isStun = false;
        ring.lifeSteal = 2;
        var enemies = new[] { game.Dummy(2f, 0f), game.Dummy(-2f, 0f), game.Dummy(0f, 2.5f) };
        // Entering the ring takes physics frames, so the baselines below wait until all three
        // dummies are listed.
        game.Game.RunUntil(() => ring.enemiesInRange.Count == 3, 1f, "three enemies in the ring");
        game.Combat.Stats.currentHealth = 10;
        game.Combat.Heals.Clear();
        var start = enemies.Select(e => e.stats.health).ToArray();

        game.Game.RunSeconds(1.01f);

        // four passes a second of 5 each (attack speed 1, factor 1)
        for (var i = 0; i < 3; i++) Assert.Equal(20, start[i] - enemies[i].stats.health);
        Assert.Equal([2, 2, 2, 2], game.Combat.Heals);
        // 3 enemies × 4 passes × 5 = 60. The counter is not reset at the baseline, so this also
        // shows that no damage was counted before it.
        Assert.Equal(60, ring.damageDealt);
    }

    [Theory]
    [InlineData(0.029f, true)]
    [InlineData(0.03f, false)]
    public void A_ring_hit_stuns_for_a_second_when_the_draw_is_below_three_percent(float draw, bool stunned)
    {
        var ring = game.Own<RotateAttackAbility>();
        var enemy = game.Dummy(30f, 30f);
        // The draw is queued right before SetStun uses it. 3 percent is a limit of 0.03 and the
        // comparison is strict: 0.029 stuns, 0.03 does not.
        game.Random.Enqueue(draw);
        ring.SetStun(enemy);
        Assert.Equal(stunned, enemy.conditionManager.IsConditionActive(EnemyConditionType.Stun));
        Assert.Equal((true, 1f, 3f), (ring.isStun, ring.stunTime, ring.stunProcent));
    }

    [Fact]
    public void The_ring_stops_on_pause_and_starts_again_on_resume()
    {
        var ring = game.Own<RotateAttackAbility>();
        ring.isStun = false;
        var enemy = game.Dummy(2f, 0f);
        game.Game.RunUntil(() => ring.enemiesInRange.Count == 1, 1f, "an enemy in the ring");
        game.Game.Events.GamePause?.Invoke();
        var paused = enemy.stats.health;
        game.Game.RunSeconds(2f);
        Assert.Equal(paused, enemy.stats.health);
        Assert.Null(ring.attackRoutine);

        game.Game.Events.GameResume?.Invoke();
        // Just over a quarter of a second, which holds exactly one pass of 5.
        game.Game.RunSeconds(0.26f);
        Assert.Equal(5, paused - enemy.stats.health);
    }

    [Fact]
    public void The_ring_does_not_start_when_the_first_enemy_enters_outside_play()
    {
        var ring = game.Own<RotateAttackAbility>();
        // Starts from a stopped ring, so a null routine at the end can only mean that the enter
        // handler declined to start one.
        ring.StopAttacking();
        var enemy = game.Dummy(30f, 30f);
        game.Game.Events.LevelWin?.Invoke();
        ring.OnBaseTriggerEnter(enemy);
        Assert.Null(ring.attackRoutine);
    }

    [Theory]
    [InlineData(20f, 5)]
    [InlineData(10f, 2)]  // 2.5 rounds to the even 2
    public void The_cone_burns_its_rate_times_the_interval_each_pass(float perSecond, int perPass)
    {
        var cone = game.Own<ConusFireAbility>();
        cone.damagePerSecond = perSecond;
        var enemy = game.Dummy(30f, 30f);
        cone.OnFireTriggerEnter(enemy);
        // Moves the baseline just past a pass, so the next second holds four whole ones: 4 × 5 =
        // 20, or 4 × 2 = 8.
        game.Game.RunSeconds(0.26f);
        var start = enemy.stats.health;
        game.Game.RunSeconds(1f);
        Assert.Equal(4 * perPass, start - enemy.stats.health);
    }

    /// <summary>
    /// The two ends of the percentage make the outcome independent of the random draw.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void The_cone_frightens_with_its_fear_chance(int fearPercent, bool feared)
    {
        var cone = game.Own<ConusFireAbility>();
        cone.fearPercent = fearPercent;
        var enemy = game.Dummy(30f, 30f);
        cone.OnFireTriggerEnter(enemy);
        game.Game.RunSeconds(0.3f);
        Assert.Equal(feared, enemy.conditionManager.IsConditionActive(EnemyConditionType.Fear));
    }

    [Fact]
    public void Enemies_in_front_of_the_hero_are_listed_by_the_cone_and_its_kills_burn()
    {
        var cone = game.Own<ConusFireAbility>();
        var hero = Duskfall.Game.Player.Player.instance.transform;
        var ahead = hero.position + hero.forward * 2.5f;
        // Health 3 is below one pass of 5, so the first burn kills and sets the death style.
        var enemy = game.Dummy(ahead.X, ahead.Z, health: 3);
        game.Game.RunUntil(() => enemy.healthManager.isDead, 2f, "the enemy burnt");
        Assert.Equal(DeathStyle.Fire, enemy.dieFeedbacks.style);
    }

    [Fact]
    public void The_cone_stops_on_pause_and_starts_again_on_resume()
    {
        var cone = game.Own<ConusFireAbility>();
        var enemy = game.Dummy(30f, 30f);
        cone.OnFireTriggerEnter(enemy);
        game.Game.Events.GamePause?.Invoke();
        var paused = enemy.stats.health;
        game.Game.RunSeconds(1f);
        Assert.Equal(paused, enemy.stats.health);
        Assert.False(Duskfall.Game.Player.Effects.PlayerEffects.instance.conusFireEffect.isPlaying);
        game.Game.Events.GameResume?.Invoke();
        // One frame is enough: the cone burns at once on resume, and the enemy is still listed
        // without entering again.
        game.Game.RunFrames(1);
        Assert.Equal(5, paused - enemy.stats.health);
        Assert.True(Duskfall.Game.Player.Effects.PlayerEffects.instance.conusFireEffect.isPlaying);
    }
}
