using System.Reflection;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;

namespace Duskfall.Game.Tests.Pickups;

public class PickupCostTests
{
    // Start-up is done by then: the areas round the hero laid and furnished, the first swing, kill and drop
    // (sounds, event receivers, pools), the physics pair lists grown to the horde. The first level-up, whose
    // popup is built on demand, comes after the window.
    private const int WarmUpFrames = 400;
    private const int MeasuredFrames = 420;

    private static long AllocatedOver(PickupGame run)
    {
        run.Game.RunFrames(WarmUpFrames);
        // the fixture's own record and the settings file's writes (whose cost follows the runtime's buffer
        // pools, not the frame) stay out of the measure
        run.Recording = false;
        PrefsFlusher.instance.enabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Game.RunFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(run.Manager.isPause, "the window ran into a pause; it no longer measures play");
        return allocated;
    }

    [Fact]
    public void A_thousand_pickups_on_the_ground_add_no_tick_hooks_and_no_allocation_per_frame()
    {
        using var empty = new PickupGame();
        var baseline = AllocatedOver(empty);
        // play in steady state (hits, kills, drops landing) allocates nothing
        Assert.True(baseline == 0, $"{baseline} bytes over {MeasuredFrames} frames of play without loot");
        using var run = new PickupGame();
        for (var i = 0; i < 1000; i++)
            run.Place<PickupObject>(i % 2 == 0 ? "Coin" : "Exp", 40f + i % 40 * 1.5f, 40f + i / 40 * 1.5f);

        var withLoot = AllocatedOver(run);

        Assert.True(withLoot <= baseline + 1024, $"{withLoot} bytes with loot against {baseline} without");
        Assert.Equal(1000, run.Manager.coins.Count + run.Manager.exp.Count);
        Assert.Equal(1000, Duskfall.Game.Pickups.Motion.PickupRotationSystem.instance.rotatingObjects.Count);

        // lying loot is moved and spun by the systems alone: no pickup has a tick hook of its own
        string[] hooks = ["Update", "LateUpdate", "FixedUpdate"];
        var ticking = typeof(PickupObject).Assembly.GetTypes()
            .Where(t => typeof(PickupObject).IsAssignableFrom(t))
            .SelectMany(t => hooks.Select(h => t.GetMethod(h, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)))
            .Where(m => m != null && m.DeclaringType != typeof(Component));
        Assert.Empty(ticking);
    }
}
