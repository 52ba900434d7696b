/*
 * Feeds hand-made sights to PilotSteering and checks the mode it picks and the direction it
 * returns. Sight and Loot fill the arrays of a PilotSight directly, so most tests need no game;
 * only the allocation test looks at a real one. World z is carried in the Y of each Vector2.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pilot;

namespace Duskfall.Game.Tests.Combat;

public class PilotSteeringTests
{
    private static PilotSight Sight(params (float x, float z)[] enemies)
    {
        var sight = new PilotSight();
        foreach (var (x, z) in enemies)
        {
            sight.enemies[sight.enemyCount] = new Vector2(x, z);
            // The count is raised here, after both arrays have been written at the same index;
            // raising it earlier would split a position from its weight.
            sight.enemyWeight[sight.enemyCount++] = 1f;
        }
        return sight;
    }

    private static void Loot(PilotSight sight, float x, float z)
    {
        sight.pickups[sight.pickupCount] = new Vector2(x, z);
        sight.pickupValue[sight.pickupCount++] = 1f;
    }

    [Fact]
    public void A_thin_crowd_in_reach_is_stood_and_struck_a_thick_one_is_left_through_the_open_side()
    {
        var steering = new PilotSteering();
        // One enemy 2 units away at full health gives no movement at all, since the hero strikes
        // from where it stands.
        Assert.Equal(Vector2.Zero, steering.Decide(Sight((2f, 0f)), Vector2.Zero, 1f, 0f, 0.02f));
        Assert.Equal(PilotMode.Hold, steering.mode);

        // four on the right and in front: the way out is to the back left
        var crowd = Sight((1.5f, 0f), (1.2f, 0.8f), (0.5f, 1.5f), (1.5f, -0.5f), (0f, 2f));
        var way = steering.Decide(crowd, Vector2.Zero, 1f, 0f, 0.02f);
        Assert.Equal(PilotMode.Flee, steering.mode);
        Assert.True(way.X < 0f && way.Y < 0f, $"fled towards {way}");
    }

    [Fact]
    public void Loot_is_fetched_when_no_enemy_is_near_and_a_small_group_is_walked_up_to()
    {
        var steering = new PilotSteering();
        // The enemy is 12 units off and the loot 5, so the loot wins. Below, with no loot and an
        // enemy at 8, the same steering turns to Engage.
        var sight = Sight((0f, 12f));
        Loot(sight, -5f, 0f);
        var way = steering.Decide(sight, Vector2.Zero, 1f, 0f, 0.02f);
        Assert.Equal(PilotMode.Collect, steering.mode);
        Assert.True(way.X < -0.9f, $"went {way}");

        way = steering.Decide(Sight((0f, 8f)), Vector2.Zero, 1f, 1f, 0.02f);
        Assert.Equal(PilotMode.Engage, steering.mode);
        Assert.True(way.Y > 0.9f, $"went {way}");
    }

    [Fact]
    public void Low_health_makes_the_pilot_break_away_sooner()
    {
        // Both pilots get this same pair, and only the third argument differs: 1 holds, 0.2 flees.
        var pair = Sight((1.5f, 0f), (0f, 1.5f));
        var healthy = new PilotSteering();
        healthy.Decide(pair, Vector2.Zero, 1f, 0f, 0.02f);
        Assert.Equal(PilotMode.Hold, healthy.mode);
        var hurt = new PilotSteering();
        hurt.Decide(pair, Vector2.Zero, 0.2f, 0f, 0.02f);
        Assert.Equal(PilotMode.Flee, hurt.mode);
    }

    [Fact]
    public void Looking_and_deciding_allocate_nothing()
    {
        using var game = new CombatGame();
        // Spreads 40 goblins in a spiral, from 2 units out to 2 + 39 * 0.2 = 9.8.
        for (var i = 0; i < 40; i++) game.Spawn(MathF.Cos(i) * (2f + i * 0.2f), MathF.Sin(i) * (2f + i * 0.2f));
        game.Game.RunFrames(10);
        var sight = new PilotSight();
        var steering = new PilotSteering();
        var camera = Camera.main;
        void Think(int i)
        {
            sight.Look(camera, game.Game.GameManager, Vector2.Zero, 0.5f);
            steering.Decide(sight, Vector2.Zero, 0.5f, i * 0.02f, 0.02f);
        }
        // A first pass outside the measurement takes the one-off costs.
        Think(0);
        // Without enough enemies in sight, the 199 measured passes would prove little.
        Assert.True(sight.enemyCount > 10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < 200; i++) Think(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
