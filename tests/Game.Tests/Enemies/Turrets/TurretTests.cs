/*
 * Covers turrets from taking aim to the burst of their projectiles, and what pause, death, level
 * and run failure do to them. Each test starts with the hero at the origin, then places turrets or
 * bare projectiles through TurretGame and lets simulated time pass. Shots are compared with the
 * system's running counter, so a test notes the counter first and checks the difference. Burst
 * damage is read from the hero's health, which TurretGame sets up without block or defence so that
 * the figures come out exact.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Turrets;
using Duskfall.Game.Player;

namespace Duskfall.Game.Tests.Enemies.Turrets;

public class TurretTests : IDisposable
{
    private readonly TurretGame game = new();

    public TurretTests() => game.Enemies.PlaceHero(0f, 0f);

    public void Dispose() => game.Dispose();

    private EnemyGame Enemies => game.Enemies;

    /// <summary>
    /// The cast holds because a turret's damage manager is its own attack type; through it the
    /// tests reach the firing state, the head and the damage.
    /// </summary>
    private EnemyTurrelAtack AttackOf(EnemyTurrel turret) => (EnemyTurrelAtack)turret.damageManager;

    // its watch reaches fourteen units: were it in the way, loot would scatter far and nothing could stand near it
    [Fact]
    public void Loot_dropped_beside_a_turret_lands_beside_it_and_a_spot_near_it_counts_as_free()
    {
        game.Turret(40f, 0f);
        Enemies.RunFrames(2);
        var dropper = Enemies.Game.Scene.CreateObject("Dropper");
        dropper.transform.position = new Vector3(43f, 0.5f, 0f);
        var drops = dropper.AddComponent(new Duskfall.Game.Pickups.Drops.DropController { dropTable = "common" });
        drops.ResolveTable();
        var landed = new List<Duskfall.Game.Pickups.PickupObject>();
        Enemies.Hub.PickupItemActivated += (_, pickup) => landed.Add(pickup);
        for (var i = 0; i < 10; i++) drops.DropItem("Coin");
        Enemies.RunSeconds(1f);

        Assert.Equal(10, landed.Count);
        // Height is dropped from the distance, so a coin is judged by where it lies on the ground
        // and not by how high it rests.
        Assert.All(landed, p => Assert.InRange(Vector3.Distance(p.transform.position with { Y = 0f }, new Vector3(43f, 0f, 0f)), 0f, 7f));
        var nearHero = Duskfall.Game.World.InteractionSpawner.instance.spawnCheckLayers;
        // The sphere spans 45.5 to 50.5 on x, which is clear of the turret's body at 40 but well
        // inside its watch. It can come back free just because the watch is not among the checked
        // layers.
        Assert.False(Enemies.Game.Scene.Physics.CheckSphere(new Vector3(48f, 0f, 0f), 2.5f, nearHero));
    }

    [Fact]
    public void A_turret_fires_at_once_and_then_every_two_seconds_while_the_hero_is_in_reach_and_falls_silent_when_it_leaves()
    {
        var turret = game.Turret(40f, 0f);
        var shots = game.System.turretShots;
        // With the hero 40 units off, longer than one firing interval passes without a shot, so
        // the silence is not a matter of timing.
        Enemies.RunSeconds(3f);
        Assert.Equal(shots, game.System.turretShots);
        Assert.False(AttackOf(turret).isAttack);

        Enemies.PlaceHero(32f, 0f);
        Enemies.RunFrames(3);
        Assert.True(AttackOf(turret).isFiring);
        // One shot within three frames: the first does not wait for the interval to pass.
        Assert.Equal(shots + 1, game.System.turretShots);
        // The next shots fall at 2 and 4 seconds, which makes three with the first. The extra
        // tenth keeps the last one from landing on the edge.
        Enemies.RunSeconds(4.1f);
        Assert.Equal(shots + 3, game.System.turretShots);
        // the head and its barrel face the hero
        var facing = AttackOf(turret).head!.forward;
        // The turret stands at x 40 and the hero at 32, so the barrel has to point along negative
        // x.
        Assert.True(Vector3.Dot(facing, -Vector3.UnitX) > 0.99f, $"the barrel faces {facing}");

        Enemies.PlaceHero(0f, 0f);
        Enemies.RunFrames(3);
        Assert.False(AttackOf(turret).isFiring);
        var stopped = game.System.turretShots;
        Enemies.RunSeconds(4f);
        Assert.Equal(stopped, game.System.turretShots);
    }

    [Fact]
    public void Its_projectile_flies_to_the_hero_and_bursts_on_it_through_the_hero_damage_intake()
    {
        var before = game.HeroHealth;
        game.Turret(8f, 0f);
        // Shorter than the two seconds between shots, so exactly one projectile can have hit and
        // the loss equals one shot's damage.
        Enemies.RunSeconds(1.5f);
        Assert.True(game.HeroHealth < before, "the burst should have hurt the hero");
        // a shot on the first level deals the turret's damage plus one; the hero neither blocks nor shrugs it off
        var turretDamage = AttackOf((EnemyTurrel)Enemies.Manager.enemyes.Find(e => e is EnemyTurrel)!).damage;
        Assert.Equal(before - turretDamage, game.HeroHealth);
        Assert.True(game.System.ProjectileCount == 0, "the projectile is gone after its burst");
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_burst_on_the_ground_hurts_the_hero_only_within_its_radius(float distance, bool hurts)
    {
        var before = game.HeroHealth;
        // Aimed straight down from a height of 1, it bursts at the given distance from the hero.
        // With the default radius of 5, the burst 4 units away reaches the hero and the one 6
        // units away does not.
        var p = game.Projectile(new Vector3(distance, 1f, 0f), -Vector3.UnitY, 9);
        Enemies.RunSeconds(0.3f);
        Assert.Equal(1, p.explosions);
        Assert.False(p.gameObject.activeSelfFlag);
        Assert.Equal(hurts ? before - 9 : before, game.HeroHealth);
    }

    [Fact]
    public void Block_and_defence_apply_to_a_burst_as_to_any_hit()
    {
        var stats = PlayerStats.instance;
        var before = game.HeroHealth;
        // A full block chance takes the whole burst away, so health must not move at all.
        stats.blockChance = 100;
        game.Projectile(new Vector3(2f, 1f, 0f), -Vector3.UnitY, 10);
        Enemies.RunSeconds(0.3f);
        Assert.Equal(before, game.HeroHealth);

        stats.blockChance = -1;
        stats.defenceProcent = 50f;
        // The draws are queued so that the second burst does not depend on chance. Half of the 10
        // damage is then absorbed and 5 gets through.
        Enemies.Random.Enqueue(0).Enqueue(50f);
        game.Projectile(new Vector3(2f, 1f, 0f), -Vector3.UnitY, 10);
        Enemies.RunSeconds(0.3f);
        Assert.Equal(before - 5, game.HeroHealth);
    }

    [Fact]
    public void Two_characters_in_one_blast_are_both_hurt_once()
    {
        var ally = FakeCharacter.At(Enemies.Manager, Enemies.Game.Scene, new Vector3(-2f, 0f, 0f));
        // The blast finds characters by layer and collider, so the ally needs both to be hit like
        // the hero.
        ally.gameObject.layer = Layers.Player;
        ally.gameObject.AddComponent(new SphereCollider { radius = 0.4f, center = new Vector3(0f, 0.5f, 0f) });
        Enemies.Game.Scene.Physics.SyncTransforms();
        var before = game.HeroHealth;
        // The burst lies midway, one unit from each of the two, well within its radius.
        game.Projectile(new Vector3(-1f, 1f, 0f), -Vector3.UnitY, 8);
        Enemies.RunSeconds(0.3f);
        Assert.Equal(before - 8, game.HeroHealth);
        // A list with a single 8 shows that the ally was hit once; a second hit in the same blast
        // would add another entry.
        Assert.Equal([8], ally.Hits.hits);
    }

    [Fact]
    public void Pause_stops_the_shots_and_the_flight_and_resume_fires_at_once_then_every_two_seconds()
    {
        var turret = game.Turret(10f, 0f);
        Enemies.RunSeconds(0.5f);
        var shots = game.System.turretShots;
        Enemies.Hub.GamePause?.Invoke();
        // Created during the pause and flying away from both hero and turret, so nothing but the
        // pause can hold it in place.
        var inFlight = game.Projectile(new Vector3(0f, 5f, 30f), Vector3.UnitZ, 5);
        var at = inFlight.transform.position;
        // its eight seconds of life run on through a pause, as any delayed call does
        Enemies.RunSeconds(5f);
        Assert.Equal(shots, game.System.turretShots);
        Assert.False(AttackOf(turret).isFiring);
        Assert.Equal(at, inFlight.transform.position);

        Enemies.Hub.GameResume?.Invoke();
        // No frame runs between the resume and this check, so the shot is fired inside the event
        // itself.
        Assert.Equal(shots + 1, game.System.turretShots);
        Enemies.RunSeconds(2.05f);
        Assert.Equal(shots + 2, game.System.turretShots);
        Assert.NotEqual(at, inFlight.transform.position);
    }

    [Fact]
    public void A_projectile_that_meets_nothing_is_gone_after_eight_seconds()
    {
        // At one unit a second it covers about 8 units in its whole life, and at a height of 3 it
        // meets nothing on the way.
        var p = game.Projectile(new Vector3(0f, 3f, 20f), Vector3.UnitZ, 5, speed: 1f);
        Enemies.RunSeconds(TurellProjectile.LifeSeconds - 0.2f);
        Assert.True(p.gameObject.activeSelfFlag);
        Enemies.RunSeconds(0.3f);
        Assert.False(p.gameObject.activeSelfFlag);
        // No explosion was counted, which tells running out of time apart from a burst that also
        // switches it off.
        Assert.Equal(0, p.explosions);
    }

    [Theory]
    [InlineData(3, 300)]
    [InlineData(4, 400)]
    [InlineData(5, 500)]
    public void On_the_third_level_a_turret_has_three_to_five_times_its_hit_points_and_shoots_for_its_damage_plus_three(int draw, int health)
    {
        // It is not known which copy the pool will hand out, so all turret copies get the round
        // base values. This has to come before the spawn, where health is worked out.
        foreach (var copy in ObjectPooler.instance.AllCopies)
        {
            if (copy is not EnemyTurrel t) continue;
            t.stats.maxHealth = 100;
            t.stats.baseDamage = 10;
        }
        // Index 2 is the third level. The draw multiplies the base health, so 4 gives 400, and the
        // damage becomes 10 + 2 + 1 = 13.
        LevelsManager.instance.levelIndex = 2;
        Enemies.Manager.damageMultiplier = 1f;
        Enemies.Random.Enqueue(draw);
        var turret = game.Turret(10f, 0f);
        Assert.Equal(health, turret.stats.health);
        Assert.Equal(health, turret.stats.maxHealthMultiplied);
        Enemies.RunFrames(3);
        Assert.Equal(13, AttackOf(turret).damage);
    }

    [Fact]
    public void The_hero_touching_its_body_starts_no_attack_and_a_turret_switched_off_alive_leaves_the_live_enemies()
    {
        var turret = game.Turret(0.5f, 0f);
        Assert.Contains(turret, Enemies.Manager.enemyes);
        // An ordinary enemy starts its attack when the hero enters its body trigger. A turret has
        // no action under that tag, so standing half a unit away changes nothing.
        Assert.DoesNotContain(Enemy.EnemyDamageTriggerTag, turret.tagEnterActions.Keys);
        Assert.DoesNotContain("BlackHole", turret.tagEnterActions.Keys);

        // Switched off while still alive, so the clean-up cannot rely on the steps that a death
        // goes through.
        turret.gameObject.SetActive(false);
        Assert.DoesNotContain(turret, Enemies.Manager.enemyes);
        Assert.Equal(0, game.System.TurretCount);
    }

    [Fact]
    public void A_dead_turret_stops_firing_sinks_and_goes_back_to_its_pool()
    {
        var turret = game.Turret(10f, 0f);
        Enemies.RunFrames(3);
        turret.healthManager.TakeDamage(100_000, null, null, false, true);
        Assert.False(AttackOf(turret).isFiring);
        var shots = game.System.turretShots;
        // Waits out the death animation; the turret goes back to the pool after it, and the shot
        // count must not have moved meanwhile.
        Enemies.RunSeconds(DieFeedbacks.DefaultLength + 0.2f);
        Assert.False(turret.gameObject.activeSelfFlag);
        Assert.Equal(shots, game.System.turretShots);
        Assert.Equal(1, Enemies.Count("EnemyDestroyed Turrel"));
    }

    [Fact]
    public void A_turret_fires_at_a_minion_in_reach_and_falls_silent_when_the_character_it_fires_at_is_down_or_the_run_fails()
    {
        var turret = game.Turret(40f, 0f);
        // The ally is 6 units from the turret while the hero is 40 away, so the ally is the one
        // target in reach.
        var ally = FakeCharacter.At(Enemies.Manager, Enemies.Game.Scene, new Vector3(34f, 0f, 0f));
        Enemies.Game.Scene.Physics.SyncTransforms();
        Enemies.RunFrames(3);
        Assert.True(AttackOf(turret).isFiring);
        Assert.Same(ally.health, AttackOf(turret).playerHealth);

        // The flag is set directly, with no death event, so the turret has to notice it by itself.
        // 2.1 seconds covers one full firing interval.
        ally.health.isDead = true;
        Enemies.RunSeconds(2.1f);
        Assert.False(AttackOf(turret).isAttack);
        Assert.False(AttackOf(turret).isFiring);

        // A second turret on the far side keeps the first one out of this part: the hero stands 6
        // units from the new one and 74 from the old.
        var second = game.Turret(-40f, 0f);
        Enemies.PlaceHero(-34f, 0f);
        Enemies.RunFrames(3);
        Assert.True(AttackOf(second).isFiring);
        Enemies.Hub.LevelFailed?.Invoke();
        var shots = game.System.turretShots;
        Enemies.RunSeconds(4f);
        Assert.False(AttackOf(second).isFiring);
        Assert.Equal(shots, game.System.turretShots);
    }

    [Fact]
    public void Aiming_flying_and_bursting_allocate_nothing()
    {
        var turret = game.Turret(40f, 0f);
        // a stand-in far from the hero, so the bursts hurt nobody and only the turret's own work is measured
        FakeCharacter.At(Enemies.Manager, Enemies.Game.Scene, new Vector3(34f, 0f, 0f));
        Enemies.Game.Scene.Physics.SyncTransforms();
        Enemies.RunFrames(3);
        var attack = AttackOf(turret);
        Assert.True(attack.isFiring);
        // the ticks are measured between real frames, where the engine empties its per-frame lists; a hand-out
        // from the pool, once a shot, is the pool's
        long Volley()
        {
            // The shot is fired outside the measured stretch, since taking a projectile from the
            // pool is not what is being counted.
            attack.Attack();
            long spent = 0;
            for (var i = 0; i < 30; i++)
            {
                // The counter is read around the two update calls alone, so whatever RunFrames
                // allocates afterwards stays out of the sum.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                game.System.OnFixedUpdate();
                game.System.OnUpdate();
                spent += GC.GetAllocatedBytesForCurrentThread() - bytes;
                Enemies.RunFrames(1);
            }
            return spent;
        }
        // Warm-up volleys let lists grow to their working size and first-call costs pass before
        // the measured ones.
        for (var i = 0; i < 3; i++) Volley();
        var bursts = game.System.turretShots;
        long total = 0;
        for (var i = 0; i < 6; i++) total += Volley();
        Assert.Equal(0, total);
        // At least six, not exactly: the turret's own two-second timer keeps running and may add
        // shots to the ones fired by hand.
        Assert.True(game.System.turretShots >= bursts + 6);
        Assert.Equal(0, game.System.ProjectileCount);
    }
}
