/*
 * Plays the frost shot ability in a simulated game and checks its rhythm, fan, burst, lifetime and
 * level values. xUnit builds a new instance of the class for each test, so every test gets a
 * SummonGame of its own and Dispose ends it. A test takes the ability, then either runs game time
 * and lets salvos come by themselves or fires by hand, and reads the outcome from counters, live
 * bolts, enemy health and particles.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Abilities;

public class FrostShotTests : IDisposable
{
    private readonly SummonGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A spent bolt is only switched off, so the scene search has to be narrowed to active objects.
    /// </summary>
    private List<FrostProjectile> Flying() =>
        game.Scene.FindAll<FrostProjectile>().Where(b => b.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void A_salvo_flies_every_interval_and_the_pause_stops_the_rhythm_until_a_full_interval_after_resuming()
    {
        game.PlaceHero(0f, 0f);
        game.Manager.playerTargets.Clear();
        var ability = game.Take<FrostShotAbility>("frostShot");
        // The first level shoots every 2 seconds: 1.9 falls just short of the first salvo and 2.1
        // just past it.
        game.RunSeconds(1.9f);
        Assert.Equal(0, ability.salvoCount);
        game.RunSeconds(0.2f);
        Assert.Equal(1, ability.salvoCount);
        var bolt = Assert.Single(Flying());
        Assert.True(Vector3.Dot(bolt.transform.forward, game.Hero.transform.forward) > 0.999f);
        Assert.Equal(30f, bolt.rb.velocity.Length(), 3);

        // By the last check before the second salvo, 3 unpaused seconds have gone by since the
        // first (0.1 + 1 + 1.9). Resuming therefore begins a whole new interval and does not
        // finish the old one.
        game.RunSeconds(1f);
        game.Pause();
        game.RunSeconds(3f);
        Assert.Equal(1, ability.salvoCount);
        game.Resume();
        game.RunSeconds(1.9f);
        Assert.Equal(1, ability.salvoCount);
        game.RunSeconds(0.2f);
        Assert.Equal(2, ability.salvoCount);
    }

    [Fact]
    public void With_both_shot_modifiers_a_salvo_is_six_bolts_fanned_forward_and_back()
    {
        game.PlaceHero(0f, 0f);
        var ability = game.Take<FrostShotAbility>("frostShot");
        ability.tripleShotEnabled = true;
        ability.reverseShotEnabled = true;
        ability.SpawnProjectile(game.Hero.transform.position);

        // Headings are taken relative to the hero and wrapped into 0 to 359, so a bolt at -30
        // reads as 330 and both -180 and 180 read as 180.
        var headings = Flying().Select(b => Heading(b.transform.forward) - Heading(game.Hero.transform.forward))
            .Select(a => (MathF.Round(a) % 360f + 360f) % 360f).OrderBy(a => a).ToArray();
        Assert.Equal([0f, 30f, 150f, 180f, 210f, 330f], headings);
    }

    [Fact]
    public void A_bolt_bursts_on_the_first_enemy_hurts_every_enemy_around_with_the_heros_roll_and_goes_back_to_its_pool()
    {
        game.PlaceHero(0f, 0f);
        game.Manager.playerTargets.Clear();
        // A chance of -1 rules out a critical roll, which keeps the damage at exactly 30.
        game.Stats.criticalStrikeChance = -1;
        var ability = game.Take<FrostShotAbility>("frostShot");
        var first = game.Spawn(EnemyGame.Brute, 0f, 8f);
        var near = game.Spawn(EnemyGame.Brute, 3f, 10f);
        var far = game.Spawn(EnemyGame.Brute, 0f, 16f);
        foreach (var e in new[] { first, near, far }) e.stats.defence = 0;
        game.Scene.Physics.SyncTransforms();
        var before = (first.stats.health, near.stats.health, far.stats.health);

        // Half a second at 30 units a second covers 15 units, enough to reach the first brute at
        // 8. It also ends before the ability's own first salvo at 2 seconds could add damage.
        var bolt = ability.CreateProjectile(new Vector3(0f, 1f, 0f), Vector3.UnitZ)!;
        game.RunSeconds(0.5f);

        Assert.Equal(1, bolt.burstCount);
        Assert.False(bolt.gameObject.activeSelfFlag);
        Assert.Equal((before.Item1 - 30, before.Item2 - 30, before.Item3), (first.stats.health, near.stats.health, far.stats.health));
        Assert.Equal(60, ability.damageDealt);
        var burst = ParticleSpawnSystem.instance.particlePools[FrostProjectile.ExplosionParticle];
        Assert.Contains(burst, p => p.isPlaying && MathF.Abs(p.transform.position.Y - 1f) < 1e-4f);
    }

    [Fact]
    public void A_bolt_that_meets_nothing_goes_out_after_eight_seconds()
    {
        game.PlaceHero(0f, 0f);
        var ability = game.Take<FrostShotAbility>("frostShot");
        var bolt = ability.CreateProjectile(new Vector3(0f, 1f, 0f), -Vector3.UnitX)!;
        game.RunSeconds(7.9f);
        Assert.True(bolt.gameObject.activeSelfFlag);
        game.RunSeconds(0.2f);
        Assert.False(bolt.gameObject.activeSelfFlag);
        Assert.Equal(0, bolt.burstCount);
    }

    [Fact]
    public void The_table_sets_damage_and_rhythm_and_the_card_tells_the_next_level()
    {
        var ability = game.Take<FrostShotAbility>("frostShot");
        Assert.Equal((30, 2f), (ability.damage, ability.timeBetweenShots));
        ability.Upgrade();
        Assert.Equal((36, 1.95f), (ability.damage, ability.timeBetweenShots));
        ability.data.description = "{0} / {1}";
        Assert.Equal("42 / 1.9", ability.GetDescription());
    }

    /// <summary>
    /// Degrees from +Z towards +X: +Z gives 0, +X gives 90 and -X gives -90.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
}
