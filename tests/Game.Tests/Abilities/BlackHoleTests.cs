/*
 * Plays the black hole ability in a running game and checks its catching, pulling, damage, timing
 * and look. Most tests call Open, which takes the ability and waits for the vortex, then
 * SpawnNear, which moves the hero away and puts an enemy at an offset from the centre. They then
 * run frames or seconds and compare health, position and two lists: the ability's caught enemies
 * and the manager's walkers. Enemies must be spawned after Open, because their place is worked out
 * from the vortex.
 */
using System.Numerics;
using Duskfall.Game.Abilities;
using Duskfall.Game.Enemies;
using Duskfall.Game.Tests.Enemies;

namespace Duskfall.Game.Tests.Abilities;

public class BlackHoleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no game state carries over.
    /// </summary>
    private readonly SummonGame game = new();

    public void Dispose() => game.Dispose();

    private BlackHoleAbility Open()
    {
        game.PlaceHero(0f, 0f);
        var ability = game.Take<BlackHoleAbility>("blackHole");
        // The vortex is not expected at once; a few frames pass before the checks below rely on
        // it.
        game.RunFrames(3);
        Assert.NotNull(ability.blackHole);
        Assert.True(ability.blackHole!.gameObject.activeSelfFlag);
        return ability;
    }

    // the hero steps far away and nothing is chased, so only the vortex moves and hurts the enemy
    private EnemyMoved SpawnNear(BlackHoleAbility ability, string tag, float dx, float dz)
    {
        var at = ability.blackHole!.transform.position;
        game.Manager.playerTargets.Clear();
        game.PlaceHero(at.X + 40f, at.Z);
        var enemy = game.Spawn(tag, at.X + dx, at.Z + dz);
        // Passes the new positions to physics at once, so that the trigger test sees the enemy
        // where it was put.
        game.Scene.Physics.SyncTransforms();
        return enemy;
    }

    [Fact]
    public void The_vortex_opens_near_the_hero_takes_enemies_out_of_the_walk_drags_them_in_and_gives_them_back_when_it_closes()
    {
        game.Stats.criticalStrikeChance = -1;
        var ability = Open();
        var hole = ability.blackHole!;
        // The hero stood at the origin, so the distance on the ground is measured from zero, with
        // height left out.
        Assert.InRange(Vector3.Distance(new Vector3(hole.transform.position.X, 0f, hole.transform.position.Z), Vector3.Zero), 0f, 15f);
        Assert.Equal(BlackHoleAbility.SpawnHeight, hole.transform.position.Y);
        Assert.Equal(7f, hole.trigger.radius);

        // Five units out is inside the trigger radius of 7, with room left to be dragged inwards.
        var brute = SpawnNear(ability, EnemyGame.Brute, 5f, 0f);
        brute.stats.defence = 0;
        brute.stats.health = 1000;
        game.RunFrames(3);
        Assert.Equal([brute], ability.enemiesInBlackHole);
        Assert.DoesNotContain(brute, game.Manager.movedEnemyes);

        var start = Flat(brute.transform.position - hole.transform.position).Length();
        var health = brute.stats.health;
        // Slightly over a second, so that at least one hit of the once-a-second damage has landed.
        game.RunSeconds(1.05f);
        Assert.True(Flat(brute.transform.position - hole.transform.position).Length() < start - 1f);
        var lost = health - brute.stats.health;
        // With defence at 0 and criticals off each hit takes 10, so the loss must be a multiple of
        // 10, however many hits fell in the time.
        Assert.True(lost >= 10 && lost % 10 == 0, $"lost {lost}");
        Assert.True(ability.damageDealt >= 10);

        // Together with the time already run this passes ten seconds, by when the vortex must have
        // closed.
        game.RunSeconds(9.2f);
        Assert.False(hole.gameObject.activeSelfFlag);
        Assert.Empty(ability.enemiesInBlackHole);
        Assert.Contains(brute, game.Manager.movedEnemyes);

        // the closed one went back to its pool; the next opening takes a copy from it again
        game.RunSeconds(10.2f);
        Assert.True(ability.blackHole!.gameObject.activeSelfFlag);
        Assert.Equal(BlackHoleAbility.PoolTag, ability.blackHole.Tag);
    }

    /// <summary>
    /// A chance of -1 rules criticals out and leaves 10; a chance of 100 makes the hit critical,
    /// and strength 150 turns 10 into 15.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(100, 15)]
    public void Each_second_the_caught_take_the_heros_damage_roll(int criticalChance, int expected)
    {
        game.Stats.criticalStrikeChance = criticalChance;
        game.Stats.criticalStrikeStrength = 150;
        var ability = Open();
        var brute = SpawnNear(ability, EnemyGame.Brute, 2f, 0f);
        brute.stats.defence = 0;
        game.RunFrames(2);
        var health = brute.stats.health;
        game.RunSeconds(1f);
        Assert.Equal(expected, health - brute.stats.health);
    }

    [Fact]
    public void A_boss_is_hurt_but_keeps_walking_and_is_never_listed_twice_among_the_walkers()
    {
        var ability = Open();
        var boss = SpawnNear(ability, EnemyGame.Boss, 3f, 0f);
        game.RunFrames(3);
        Assert.Contains(boss, ability.enemiesInBlackHole);
        // Enters the trigger a second time by hand; the boss must still be listed once.
        ability.OnBlackHoleTriggerEnter(boss);
        Assert.Single(ability.enemiesInBlackHole, boss);
        Assert.Single(game.Manager.movedEnemyes, boss);
        var health = boss.stats.health;
        game.RunSeconds(2.1f);
        Assert.True(boss.stats.health < health);

        ability.DeactivateBlackHole();
        // The boss never left the walkers, so closing must not add it again as it does for caught
        // enemies that were removed.
        Assert.Single(game.Manager.movedEnemyes, boss);
    }

    [Fact]
    public void Pausing_while_open_lengthens_the_open_phase_by_the_pause_and_holds_the_caught_still()
    {
        var ability = Open();
        var hole = ability.blackHole!;
        var brute = SpawnNear(ability, EnemyGame.Brute, 4f, 0f);
        game.RunSeconds(5f);
        game.Pause();
        var health = brute.stats.health;
        var held = brute.transform.position;
        game.RunSeconds(4f);
        Assert.Equal(health, brute.stats.health);
        Assert.Equal(held, brute.transform.position);
        game.Resume();
        // Unpaused time is now about 9.5 seconds and the vortex is still open; one more second
        // closes it. Had the 4 second pause counted, it would have closed already.
        game.RunSeconds(4.5f);
        Assert.True(hole.gameObject.activeSelfFlag);
        game.RunSeconds(1f);
        Assert.False(hole.gameObject.activeSelfFlag);
    }

    [Fact]
    public void Upgrading_while_open_widens_the_trigger_at_once()
    {
        var ability = Open();
        ability.Upgrade();
        Assert.Equal(2, ability.data.level);
        // Read from the vortex that is already open, so the upgrade must reach it and not just the
        // next opening. The level raises the radius from 7 to 7.25.
        Assert.Equal(7.25f, ability.blackHole!.trigger.radius);
        Assert.Equal(13f, ability.damagePerSecond);
    }

    [Fact]
    public void An_enemy_already_rushing_in_at_twenty_is_held_to_fifteen()
    {
        var ability = Open();
        var hole = ability.blackHole!.transform.position;
        var brute = SpawnNear(ability, EnemyGame.Brute, 6f, 0f);
        game.RunFrames(2);
        Assert.Contains(brute, ability.enemiesInBlackHole);
        // The brute stands on the positive X side, so a negative X velocity points at the centre.
        brute.rb.velocity = new Vector3(-20f, 0f, 0f);
        game.RunFrames(2);
        // The small tolerance allows for float rounding around the limit of 15.
        Assert.InRange(brute.rb.velocity.Length(), 14.99f, 15.01f);
        Assert.True(brute.transform.position.X < hole.X + 6f);
    }

    [Fact]
    public void Deactivating_closes_the_vortex_and_stops_the_damage()
    {
        var ability = Open();
        var brute = SpawnNear(ability, EnemyGame.Brute, 2f, 0f);
        game.RunFrames(3);
        ability.Deactivate(game.System);
        Assert.False(ability.blackHole!.gameObject.activeSelfFlag);
        Assert.Contains(brute, game.Manager.movedEnemyes);
        var health = brute.stats.health;
        // Long enough for several hits if the damage were still running.
        game.RunSeconds(3f);
        Assert.Equal(health, brute.stats.health);
        Assert.Contains("Info: !!!Deactivate", game.Enemies.Game.LogLines);
    }

    /// <summary>
    /// Drops the height, since the vortex hangs at SpawnHeight and only the distance along the
    /// ground shows the pull.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void The_vortex_shows_its_pull_as_a_faint_shadow_and_keeps_its_solid_colours_small()
    {
        var hole = Open().blackHole!;
        var looks = new List<Duskfall.Engine.Look>();
        hole.gameObject.GetComponentsInChildren(looks);
        var widest = 0f;
        foreach (var look in looks)
        {
            var extent = look.size * look.transform.lossyScale;
            // Abs is needed because a mirrored part has a negative scale. Y is left out, as only
            // the spread over the ground matters here.
            var across = MathF.Max(MathF.Abs(extent.X), MathF.Abs(extent.Z));
            widest = MathF.Max(widest, across);
            // what covers the fight under it is seen through; arms are strokes, not planks
            if (across > 3f) Assert.True(look.FinalColor.a <= 0.35f, $"{look.gameObject.name} is {across:0.0} wide at alpha {look.FinalColor.a}");
            if (look.shape == Duskfall.Engine.Shape.Box) Assert.True(MathF.Min(MathF.Abs(extent.X), MathF.Abs(extent.Z)) < 0.25f, $"{look.gameObject.name} is a plank");
        }
        // The widest part must show the real reach, from the full diameter to 5% more: 14 to 14.7
        // for a radius of 7.
        Assert.InRange(widest, hole.Radius * 2f, hole.Radius * 2.1f);
    }
}
