/*
 * Guards the cost of loot lying on the ground by comparing the bytes allocated over 120 frames
 * with and without a thousand pickups, and by searching the pickup types for tick methods of their
 * own.
 */
using System.Reflection;
using Duskfall.Engine;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Tests.Pickups;

public class PickupCostTests
{
    /// <summary>
    /// Thirty frames run before the first reading, so that start-up allocations are not counted.
    /// </summary>
    private static long AllocatedOver(PickupGame run, int frames)
    {
        run.Game.RunFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Game.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_thousand_pickups_on_the_ground_add_no_tick_hooks_and_no_allocation_per_frame()
    {
        using var empty = new PickupGame();
        var baseline = AllocatedOver(empty, 120);
        using var run = new PickupGame();
        // Fills rows of 40 spaced 1.5 apart, far from the hero: number 41 lies at (41.5, 41.5).
        for (var i = 0; i < 1000; i++)
            run.Place<PickupObject>(i % 2 == 0 ? "Coin" : "Exp", 40f + i % 40 * 1.5f, 40f + i / 40 * 1.5f);

        var withLoot = AllocatedOver(run, 120);

        // The margin of 1024 bytes over 120 frames is under 9 bytes a frame.
        Assert.True(withLoot <= baseline + 1024, $"{withLoot} bytes with loot against {baseline} without");
        Assert.Equal(1000, run.Manager.coins.Count + run.Manager.exp.Count);
        Assert.Equal(1000, Duskfall.Game.Pickups.Motion.PickupRotationSystem.instance.rotatingObjects.Count);

        // lying loot is moved and spun by the systems alone: no pickup has a tick hook of its own
        string[] hooks = ["Update", "LateUpdate", "FixedUpdate"];
        // Private hooks are searched too, and those declared by Component itself are left out.
        var ticking = typeof(PickupObject).Assembly.GetTypes()
            .Where(t => typeof(PickupObject).IsAssignableFrom(t))
            .SelectMany(t => hooks.Select(h => t.GetMethod(h, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)))
            .Where(m => m != null && m.DeclaringType != typeof(Component));
        Assert.Empty(ticking);
    }
}
