/*
 * Minions and enemies fight in a small simulated game, and the tests check whom they target, what
 * a blow or a hit costs, and which events and counters follow. A test places the hero, minions and
 * enemies, often fills the attack list by hand, queues the draws it depends on, then calls one
 * method or runs the clock. PlayerStats.instance and the event hub belong to the running game, so
 * factors are set on them before the blow that uses them. Draws are consumed in the order queued,
 * which is why they are queued just before the call.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Minions;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Minions;

public class MinionCombatTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and data row, so a test starts with
    /// its own game and Dispose ends it. The field is set before the test body runs, so the static
    /// instances can be used there at once.
    /// </summary>
    private readonly MinionGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The held goblin stands at a squared distance of 30. An enemy at 27 is only 3 nearer, so the
    /// held one stays; at 25 it is 5 nearer, so the minion switches. The margin stops a minion from
    /// swinging between two enemies at nearly the same distance.
    /// </summary>
    [Theory]
    [InlineData(27f, false)]
    [InlineData(25f, true)]
    public void A_held_target_gives_way_only_to_an_enemy_more_than_four_squared_units_nearer(float other, bool switches)
    {
        game.Enemies.PlaceHero(-40f, 0f);
        var skeleton = game.Skeleton(0f, 0f);
        var held = game.Enemies.Spawn(EnemyGame.Goblin, MathF.Sqrt(30f), 0f);
        var nearer = game.Enemies.Spawn(EnemyGame.Goblin, 0f, MathF.Sqrt(other));
        // The list is filled by hand so that the choice is between these two alone. The farther
        // one goes in first, so taking the first entry would fail.
        skeleton.enemiesInRange.Clear();
        skeleton.enemiesInRange.Add(held);
        skeleton.enemiesInRange.Add(nearer);

        // With no target held the margin does not apply: the nearest wins in both rows, since 27
        // and 25 are both below 30.
        skeleton.targetEnemy = null;
        skeleton.ChooseTarget();
        Assert.Same(nearer, skeleton.targetEnemy);

        skeleton.targetEnemy = held;
        skeleton.ChooseTarget();
        Assert.Same(switches ? nearer : held, skeleton.targetEnemy);
    }

    /// <summary>
    /// The hero is 46 units from the enemy and the skeleton only 6, so the enemy's goal has to move
    /// from hero to minion and back again.
    /// </summary>
    [Fact]
    public void Enemies_turn_to_a_minion_nearer_than_the_hero_attack_it_and_go_back_to_the_hero_when_it_falls()
    {
        game.Enemies.PlaceHero(-40f, 0f);
        var goblin = game.Enemies.Spawn(EnemyGame.Brute, 6f, 0f);
        Assert.Same(game.Enemies.Hero.transform, goblin.moveTarget);
        // The large health keeps the skeleton alive through the seconds of blows below, and its
        // damage of 1 keeps the enemy standing.
        var skeleton = game.Skeleton(0f, 0f, health: 100000, damage: 1);

        game.RunSeconds(3f);
        Assert.Same(skeleton.damageTrigger, goblin.attackTarget);
        Assert.Same(skeleton.health, goblin.damageManager.playerHealth);
        game.RunSeconds(3f);
        Assert.True(skeleton.stats.currentHealth < skeleton.stats.maxHealth);

        // The flag is set directly, without a hit, so the enemy has to notice the death while the
        // clock runs and let go of its target.
        skeleton.health.isDead = true;
        game.RunSeconds(1.2f);
        Assert.Null(goblin.attackTarget);
        Assert.Same(game.Enemies.Hero.transform, goblin.moveTarget);
    }

    /// <summary>
    /// With a blow of 20, draws of 0 and 10 are critical and give 20 * 1.5 = 30, while 11 is past
    /// the chance and gives 20. In the last row both factors multiply: 20 * 2 * 1.07 = 42.8, which
    /// is taken as 43.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 1f, 30, true)]
    [InlineData(11, 1f, 1f, 20, false)]
    [InlineData(0, 1f, 1f, 30, true)]
    [InlineData(50, 2f, 1.07f, 43, false)]
    public void A_blow_is_critical_when_the_draw_is_at_most_the_chance_and_takes_the_hero_factors(int draw, float minionFactor, float allFactor, int expected, bool critical)
    {
        var stats = PlayerStats.instance;
        stats.minionDamageMultiplier = minionFactor;
        stats.allDamageMultiplier = allFactor;
        var golem = game.Golem(0f, 30f, damage: 20);
        var brute = game.Enemies.Spawn(EnemyGame.Brute, 0f, -30f);
        // The two stand 60 units apart, so the brute is put in range by hand; no frame runs before
        // the blow.
        golem.attack.enemiesInRange.Add(brute);
        var before = brute.stats.health;
        // The draw that decides the critical must be queued first; the 0f after it is the second
        // draw.
        game.Random.Enqueue(draw).Enqueue(0f);

        golem.attack.Attack();

        Assert.Equal(expected, before - brute.stats.health);
        Assert.Equal(1, golem.attackFeedback!.playCount);
        Assert.Equal(critical, Duskfall.Game.Enemies.FloatingNumbers.instance.Last.isCritical);
    }

    /// <summary>
    /// The goblin dies from the blow and the brute survives it, so the attack list shrinks while
    /// the blow is still being dealt. The brute must be struck all the same.
    /// </summary>
    [Fact]
    public void One_blow_strikes_every_enemy_in_range_even_when_the_first_dies_and_steals_life_once()
    {
        var stats = PlayerStats.instance;
        stats.minionLifeSteal = 3;
        stats.isGolemWave = true;
        // The hero is hurt first, because at full health the stolen life would be cut off at the
        // maximum and could not be seen.
        stats.CurrentHealth = stats.maxHealth - 50;
        var waves = 0;
        game.Enemies.Hub.GolemAttack += _ => waves++;
        var golem = game.Golem(0f, 30f, damage: 40);
        var a = game.Enemies.Spawn(EnemyGame.Goblin, 0f, -30f);
        var b = game.Enemies.Spawn(EnemyGame.Brute, 5f, -30f);
        golem.attack.enemiesInRange.Add(a);
        golem.attack.enemiesInRange.Add(b);
        golem.attack.isAttacking = true;
        var health = stats.currentHealth;

        golem.attack.Attack();

        Assert.True(a.healthManager.isDead);
        Assert.True(b.stats.health < b.stats.maxHealthMultiplied);
        Assert.Equal([b], golem.attack.enemiesInRange);
        // Two enemies were struck but only 3 points came back: life steal is paid per blow, not
        // per enemy. The golem event is likewise raised once.
        Assert.Equal(health + 3, stats.currentHealth);
        Assert.Equal(1, waves);
    }

    /// <summary>
    /// The event is raised directly, without a blow, so the health lost comes from the stomp alone.
    /// The damage is an integer division: 40 / 6 = 6.
    /// </summary>
    [Fact]
    public void A_golem_stomp_lifts_the_enemies_and_hurts_each_with_a_sixth_of_its_blow()
    {
        PlayerStats.instance.isGolemWave = true;
        var golem = game.Golem(0f, 30f, damage: 40);
        var enemy = game.Enemies.Spawn(EnemyGame.Brute, 10f, 30f);
        var before = enemy.stats.health;
        enemy.stats.defence = 0;

        game.Enemies.Hub.GolemAttack?.Invoke(golem);
        // After 0.2 seconds the model is in the air, and after 0.4 it must be back at exactly zero
        // height, or enemies would end up floating.
        game.Enemies.RunSeconds(0.1f + 0.1f);
        Assert.True(enemy.enemyModel.localPosition.Y > 0f);
        game.Enemies.RunSeconds(0.2f);

        Assert.Equal(0f, enemy.enemyModel.localPosition.Y);
        Assert.Equal(before - 40 / 6, enemy.stats.health);
    }

    /// <summary>
    /// Draws run from 0 to 100 with both ends included, and 0 to 10 are critical, which makes 11 of
    /// 101. A critical shows as a loss of 15 instead of 10.
    /// </summary>
    [Fact]
    public void Eleven_blows_in_a_hundred_and_one_are_critical_at_a_chance_of_ten()
    {
        var golem = game.Golem(0f, 30f, damage: 10);
        var boss = game.Enemies.Spawn(EnemyGame.Boss, 0f, -30f);
        // The boss must outlive all 101 blows, which together take 11 * 15 + 90 * 10 = 1065.
        boss.stats.health = int.MaxValue / 2;
        golem.attack.enemiesInRange.Add(boss);
        var criticals = 0;
        for (var r = 0; r <= 100; r++)
        {
            var before = boss.stats.health;
            game.Random.Enqueue(r).Enqueue(0f);
            golem.attack.Attack();
            if (before - boss.stats.health == 15) criticals++;
        }
        Assert.Equal(11, criticals);
    }

    /// <summary>
    /// A drawn share of 0.1 turns a hit of 30 into 27 and leaves 73. A hit of 1 with a share of 0.2
    /// would be 0.8, yet it still costs a whole point.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30, 73)]
    [InlineData(0f, 30, 70)]
    [InlineData(0.2f, 1, 99)]
    public void A_minion_shrugs_off_a_drawn_share_of_a_hit_but_no_hit_is_too_small(float share, int hit, int left)
    {
        var skeleton = game.Skeleton(0f, 30f, health: 100);
        skeleton.stats.defence = 20;
        game.Random.Enqueue(share);
        skeleton.health.TakeDamage(hit, null);
        Assert.Equal(left, skeleton.stats.currentHealth);
        Assert.False(skeleton.IsDead);
    }

    /// <summary>
    /// Outside the Game state the hit of 50 changes nothing. Back in play, a draw of 0 lets the
    /// full 10 through, which is exactly the health left, so reaching zero is enough to die.
    /// </summary>
    [Fact]
    public void A_hit_that_takes_the_last_point_fells_the_minion_and_hits_outside_play_are_ignored()
    {
        var skeleton = game.Skeleton(0f, 30f, health: 10);
        game.Game.GameManager.State = Duskfall.Game.Core.GameState.Win;
        skeleton.health.TakeDamage(50, null);
        Assert.Equal(10, skeleton.stats.currentHealth);

        game.Game.GameManager.State = Duskfall.Game.Core.GameState.Game;
        game.Random.Enqueue(0f);
        skeleton.health.TakeDamage(10, null);
        Assert.True(skeleton.IsDead);
        // Removal from the scene is checked only after two more frames, while IsDead is already
        // true when the hit returns.
        game.RunFrames(2);
        Assert.Equal([skeleton], game.Destroyed);
    }

    /// <summary>
    /// 10 * 1.05 = 10.5, and from 50 that gives 60: the half point is lost. From 95 the sum of 105
    /// is cut to the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(50, 10, 1.05f, 60)]
    [InlineData(95, 10, 1f, 100)]
    [InlineData(100, 10, 1f, 100)]
    public void Healing_a_minion_takes_the_healing_factor_and_stops_at_the_maximum(int from, int heal, float factor, int to)
    {
        PlayerStats.instance.allHealihgMultiplier = factor;
        var skeleton = game.Skeleton(0f, 30f, health: 100);
        skeleton.stats.currentHealth = from;
        skeleton.Health.RegenerateHealth(heal);
        Assert.Equal(to, skeleton.stats.currentHealth);
    }

    [Fact]
    public void The_regeneration_aura_tells_when_a_minion_steps_in_and_out()
    {
        var heard = new List<string>();
        game.Enemies.Hub.RegenerateTriggerMinionEnter += m => heard.Add("enter " + m.name);
        game.Enemies.Hub.RegenerateTriggerMinionExit += m => heard.Add("exit " + m.name);
        game.Enemies.PlaceHero(0f, 0f);
        game.Enemies.Hero.regenCollider.enabled = true;
        var skeleton = game.Skeleton(1f, 0f);
        game.RunFrames(3);
        Assert.Equal(["enter " + skeleton.name], heard);

        // Body and transform are moved together so that physics and scene agree on the new place,
        // 40 units from the aura.
        skeleton.rb.position = new Vector3(40f, 0f, 0f);
        skeleton.transform.position = new Vector3(40f, 0f, 0f);
        game.RunFrames(3);
        // Six frames give one enter and one exit: the events mark the crossing, not the time spent
        // inside.
        Assert.Equal(["enter " + skeleton.name, "exit " + skeleton.name], heard);
    }

    [Fact]
    public void The_report_counts_the_minions_alive_and_summoned()
    {
        var a = game.Skeleton(0f, 20f);
        game.Skeleton(3f, 20f);
        game.Golem(-3f, 20f);
        // Three are summoned and one falls, so the living count drops to 2 while the peak and the
        // summoned total stay at 3.
        a.health.isDead = true;
        game.RunFrames(2);
        var sink = new DictionarySink();
        game.Scene.FindFirst<MinionCounters>()!.Report(sink);
        Assert.Equal(2, sink.values["minionsAlive"]);
        Assert.Equal(3, sink.values["minionsAliveMax"]);
        Assert.Equal(3, sink.values["minionsSummoned"]);
        Assert.Equal(1, sink.values["minionsFallen"]);
    }

    /// <summary>
    /// Keeps the reported numbers by name, a later one replacing an earlier, and drops text values,
    /// which the test does not read.
    /// </summary>
    private sealed class DictionarySink : IReportSink
    {
        public readonly Dictionary<string, double> values = new();
        public void Add(string name, double value) => values[name] = value;
        public void Add(string name, string value) { }
    }
}
