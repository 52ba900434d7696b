/*
 * Kills real enemies in the running game and checks the order in which loot and events come, how
 * each death style plays out and ends, and which other enemies die along with them. Each test
 * spawns enemies at chosen spots, strikes them through their health manager or a hub event, then
 * steps game time until the body is switched off. The enemy's own handlers and those a test adds
 * on the hub write to one shared list, so a single comparison shows the order across both. What is
 * asserted before any time is run has to happen inside the call that dealt the blow.
 */
using System.Numerics;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.States;

namespace Duskfall.Game.Tests.Enemies;

public class EnemyDeathTests : IDisposable
{
    private readonly EnemyGame game = new();
    private readonly List<string> record = new();

    /// <summary>
    /// With the hero out of the target list, spawned enemies do not walk off towards it, so the
    /// distances the tests choose still hold when the blow falls.
    /// </summary>
    public EnemyDeathTests() => game.Manager.playerTargets.Clear();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Handlers are attached after the spawn, so nothing of the spawn itself is recorded. The lines
    /// carry no tag: with two recorded enemies only their number can be told, not whose they are.
    /// </summary>
    private EnemyMoved Recorded(string tag, float x, float z)
    {
        var enemy = game.Spawn(tag, x, z);
        RecordingDrops.On(enemy, record);
        enemy.healthManager.enemyTakeDamage += () => record.Add("enemyTakeDamage");
        enemy.healthManager.enemyDie += _ => record.Add("enemyDie");
        return enemy;
    }

    /// <summary>
    /// The blow is 5 more than the health left and ignores defence, so it is lethal whatever the
    /// kind of enemy. It names no killer; tests that need one call TakeDamage themselves.
    /// </summary>
    private static void Kill(Enemy enemy, bool isCritical = false) =>
        enemy.healthManager.TakeDamage(enemy.stats.health + 5, null, null, isCritical, ignoreDefence: true);

    [Fact]
    public void A_killing_blow_drops_the_loot_before_the_destroy_events_and_announces_the_death_last()
    {
        var elite = Recorded(EnemyGame.Elite, 20f, 0f);
        game.Hub.EnemyDestroyed += _ => record.Add("EnemyDestroyed");
        game.Hub.EliteEnemyDestroyed += _ => record.Add("EliteEnemyDestroyed");
        // Read before the kill, because the blow itself changes it.
        var health = elite.stats.health;

        Kill(elite);

        // An elite raises both destroy events, the general one first. The loot line has to stand
        // before them, and the enemy's own enemyDie closes the list.
        Assert.Equal(["enemyTakeDamage", "DropItems", "EnemyDestroyed", "EliteEnemyDestroyed", "enemyDie"], record);
        Assert.True(elite.healthManager.isDead);
        Assert.False(elite.healthManager.healthBar!.isShown);
        // The number shown is the whole blow and is not cut to the health that was left: an enemy
        // with 40 health shows 45.
        Assert.Equal(health + 5, FloatingNumbers.instance.Last.value);
        Assert.Same(elite.stateMashine.DeadState, elite.stateMashine.CurrentState);
        Assert.Equal(CurrentEnemyState.die, elite.enemyState);
        // An elite stands in both lists, so its death has to take it out of both.
        Assert.DoesNotContain(elite, game.Manager.enemyes);
        Assert.DoesNotContain(elite, game.Manager.eliteEnemies);
    }

    [Fact]
    public void A_second_lethal_hit_only_takes_health_and_tells_of_the_hit()
    {
        var enemy = Recorded(EnemyGame.Goblin, 20f, 0f);
        game.Hub.EnemyDestroyed += _ => record.Add("EnemyDestroyed");
        Kill(enemy);
        // Count and list are taken after the first kill, so what follows belongs to the second
        // blow alone.
        var shown = FloatingNumbers.instance.shownCount;
        record.Clear();

        Kill(enemy);

        Assert.Equal(["enemyTakeDamage"], record);
        Assert.Equal(shown, FloatingNumbers.instance.shownCount);
    }

    [Fact]
    public void The_default_death_sinks_the_body_and_gives_it_back_to_its_pool()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        Kill(enemy);
        // Checked before any frame runs: the freeze and the collider switch belong to the killing
        // call, not to the animation.
        Assert.Equal(EnemyConstraints.Frozen, enemy.rb.constraints);
        Assert.False(enemy.rootCollider.enabled);

        // The two waits bracket the end of the death: the body is still there at 0.9 s and gone by
        // 1.4 s.
        game.RunSeconds(0.9f);
        Assert.True(enemy.gameObject.activeSelfFlag);
        Assert.True(enemy.enemyModel.localPosition.Y < -0.1f, "the body sinks into the ground");

        game.RunSeconds(0.5f);
        Assert.False(enemy.gameObject.activeSelfFlag);

        // handed out again it stands up whole
        var again = game.Spawn(EnemyGame.Goblin, 30f, 0f);
        // The pool need not hand back the same object at once, so the test keeps asking, at most
        // 200 times, until the dead one returns. Only that object can show whether its dead state,
        // sunken model, collider and health were reset.
        for (var i = 0; i < 200 && again != enemy; i++) again = game.Spawn(EnemyGame.Goblin, 30f, 0f);
        Assert.Same(enemy, again);
        Assert.False(enemy.healthManager.isDead);
        Assert.Equal(0f, enemy.enemyModel.localPosition.Y);
        Assert.True(enemy.rootCollider.enabled);
        Assert.Equal(enemy.stats.maxHealthMultiplied, enemy.stats.health);
    }

    [Fact]
    public void A_critical_kill_throws_the_body_away_from_the_killer_and_ends_in_the_default_death_three_seconds_on()
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 3f, 0f);
        var start = enemy.transform.position;
        // The throw needs a killer to point away from, so the hero's transform is passed here,
        // which Kill does not do.
        enemy.healthManager.TakeDamage(999, game.Hero.transform, null, isCritical: true, ignoreDefence: true);
        Assert.Same(game.Hero.transform, enemy.killer);
        Assert.Equal(EnemyConstraints.Free, enemy.rb.constraints);

        game.RunSeconds(0.3f);
        Assert.True(enemy.transform.position.Y > 0.2f, "it flies up");
        Assert.True(enemy.transform.position.X > start.X + 0.5f, "away from the hero");
        // This makes 2.9 s in total, just short of the three: the body is back on the ground but
        // still in the kicked style. The next 0.2 s crosses the limit, and only then does the
        // default death start its own full length.
        game.RunSeconds(2.6f);
        Assert.Equal(DeathStyle.Kicked, enemy.dieFeedbacks.style);
        Assert.InRange(enemy.transform.position.Y, 0f, 0.05f);

        game.RunSeconds(0.2f);
        Assert.Equal(DeathStyle.Default, enemy.dieFeedbacks.style);
        game.RunSeconds(DieFeedbacks.DefaultLength + 0.1f);
        Assert.False(enemy.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_stunned_enemy_that_dies_bursts_and_the_burst_runs_on_through_stunned_neighbours()
    {
        game.Hero.stats.isStunExplode = true;
        var first = game.Spawn(EnemyGame.Brute, 20f, 0f);
        var stunned = game.Spawn(EnemyGame.Goblin, 23f, 0f);
        var plain = game.Spawn(EnemyGame.Goblin, 20f, 3f);
        var far = game.Spawn(EnemyGame.Goblin, 27f, 0f); // 7 from the first, 4 from the stunned one
        game.RunFrames(2);
        first.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);
        stunned.conditionManager.AddCondition(EnemyConditionType.Stun, 5f);
        // One point of health makes sure the first burst kills this neighbour, which is what sets
        // off the second burst.
        stunned.stats.health = 1;
        var plainHealth = plain.stats.health;
        var farHealth = far.stats.health;

        // No frame runs before the asserts, so the whole chain happens within this call: the first
        // burst kills the stunned goblin 3 away, whose own burst then reaches the far one 4
        // further on. The plain goblin, also 3 away, is hurt by a burst without being stunned.
        Kill(first);

        Assert.Equal(DeathStyle.StunExplode, first.dieFeedbacks.style);
        Assert.True(stunned.healthManager.isDead);
        Assert.Equal(DeathStyle.StunExplode, stunned.dieFeedbacks.style);
        Assert.True(plain.stats.health < plainHealth);
        Assert.True(far.stats.health < farHealth, "the second burst reaches what the first did not");
        game.RunSeconds(DieFeedbacks.StunExplodeLength + 0.1f);
        Assert.False(first.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_revive_kills_the_walking_crowd_without_loot_and_spares_elites_and_bosses()
    {
        var goblin = Recorded(EnemyGame.Goblin, 20f, 0f);
        var elite = game.Spawn(EnemyGame.Elite, -20f, 0f);
        var boss = game.Spawn(EnemyGame.Boss, 0f, 25f);

        game.Hub.Revive?.Invoke();

        Assert.True(goblin.healthManager.isDead);
        // The goblin is the only enemy recorded here, so a loot line could come from nowhere else.
        Assert.DoesNotContain("DropItems", record);
        Assert.False(elite.healthManager.isDead);
        Assert.False(boss.healthManager.isDead);
        Assert.Equal(DeathStyle.Default, goblin.dieFeedbacks.style); // far from the hero: no kick
    }

    [Fact]
    public void The_level_up_kill_drops_loot_and_kicks_the_ones_near_the_hero()
    {
        game.Hero.stats.levelUpDestroyEnemies = true;
        var near = Recorded(EnemyGame.Goblin, 4f, 0f);
        var far = Recorded(EnemyGame.Goblin, 30f, 0f);

        game.Hub.UpdatePlayerLevel?.Invoke(1, false);

        Assert.True(near.healthManager.isDead && far.healthManager.isDead);
        // Both enemies write to the same list, so two lines mean one drop each.
        Assert.Equal(2, record.Count(l => l == "DropItems"));
        Assert.Equal(DeathStyle.Kicked, near.dieFeedbacks.style);
        Assert.Equal(DeathStyle.Default, far.dieFeedbacks.style);
        Assert.Same(game.Hero.transform, near.killer);
    }

    /// <summary>
    /// The kicked style is left out because it does not end by itself: it passes into the default
    /// death, which has its own row.
    /// </summary>
    [Theory]
    [InlineData(DeathStyle.Default, DieFeedbacks.DefaultLength)]
    [InlineData(DeathStyle.Fire, DieFeedbacks.FireLength)]
    [InlineData(DeathStyle.Lighting, DieFeedbacks.LightingLength)]
    [InlineData(DeathStyle.StunExplode, DieFeedbacks.StunExplodeLength)]
    public void Every_death_is_seen_for_a_moment_and_ends_with_the_enemy_switched_off(DeathStyle style, float length)
    {
        var enemy = game.Spawn(EnemyGame.Goblin, 20f, 0f);
        // The death methods are called directly, without a blow, so the dead flag that a kill
        // would set is set by hand.
        enemy.healthManager.isDead = true;
        var die = enemy.dieFeedbacks;
        switch (style)
        {
            case DeathStyle.Fire: die.FireDie(); break;
            case DeathStyle.Lighting: die.LightingDie(); break;
            case DeathStyle.StunExplode: die.StunExplodeDie(); break;
            default: die.DefaultDie(); break;
        }
        Assert.Equal(style, die.style);

        // A death of 1 s would be looked at after 0.7 s, still visible, and after 1.05 s, switched
        // off.
        game.RunSeconds(length * 0.7f);
        Assert.True(enemy.gameObject.activeSelfFlag);
        game.RunSeconds(length * 0.3f + 0.05f);
        Assert.False(enemy.gameObject.activeSelfFlag);
    }

    [Fact]
    public void The_heros_landing_wave_lifts_each_enemy_in_turn_by_distance_and_hurts_it_on_the_way_down()
    {
        // Spawned while the hero has no wave damage yet. The asserts below expect the wave to
        // leave it on the ground and at full health, though it stands only 6 away.
        var before = game.Spawn(EnemyGame.Goblin, 0f, 6f);
        game.Hero.stats.jumpWaveDamage = 6;
        var near = game.Spawn(EnemyGame.Brute, 4f, 0f);
        var far = game.Spawn(EnemyGame.Brute, 20f, 0f);
        var nearHealth = near.stats.health;
        game.Random.Enqueue(0f, 0f);
        game.PlaceHero(0f, 0f);

        game.Hub.PlayerJumpWave?.Invoke();
        game.RunSeconds(0.08f + 0.1f); // 4 × 0.015 s of delay, then half the way up
        Assert.True(near.enemyModel.localPosition.Y > 0.3f);
        Assert.Equal(0f, far.enemyModel.localPosition.Y);
        Assert.Equal(0f, before.enemyModel.localPosition.Y);

        // Now 0.43 s after the landing: the near one is down again and has lost exactly 6, while
        // the far one, due at 20 × 0.015 = 0.3 s, is in the air.
        game.RunSeconds(0.25f);
        Assert.Equal(0f, near.enemyModel.localPosition.Y);
        Assert.Equal(nearHealth - 6, near.stats.health);
        Assert.True(far.enemyModel.localPosition.Y > 0f, "the wave reaches the far one 0.3 s on");
        game.RunSeconds(0.3f);
        Assert.Equal(before.stats.maxHealthMultiplied, before.stats.health);
    }
}
