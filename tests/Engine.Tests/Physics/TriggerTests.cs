/*
 * Checks how the engine's physics step reports trigger overlaps to the components on both objects.
 * Tests place sphere colliders in a scene, advance it with Step or Frames, and compare a shared
 * log that the listening components fill. Callbacks come out of stepping, so a test moves or
 * switches an object first, steps once, and only then reads the log. xUnit builds a new instance
 * for each test case, so the scene and the log start empty every time.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// With rethrowing on, an exception inside a callback fails the test instead of only being
    /// counted.
    /// </summary>
    private readonly Scene scene = new() { RethrowExceptions = true };
    private readonly List<string> log = new();

    /// <summary>
    /// The zone has radius 1 at the origin and the mover starts at x = 5, so they begin apart and
    /// the first step has nothing to report. Both listeners write to the same log, which is why a
    /// single overlap yields two entries.
    /// </summary>
    private (Rigidbody mover, SphereCollider zone) MoverAndZone()
    {
        var zone = scene.Sphere("zone", Vector3.Zero, radius: 1f, trigger: true);
        zone.gameObject.Listen(log);
        var mover = scene.Ball("mover", new Vector3(5f, 0f, 0f));
        mover.gameObject.Listen(log);
        return (mover, zone);
    }

    [Fact]
    public void Enter_and_exit_come_from_the_change_between_steps_and_reach_both_objects()
    {
        var (mover, _) = MoverAndZone();
        scene.Step(0.02f);
        Assert.Empty(log);

        // The centre at 1.2 lies outside the zone's radius of 1, so this overlap exists only
        // because the mover has a size of its own.
        mover.position = new Vector3(1.2f, 0f, 0f);
        scene.Step(0.02f);
        // Sorting the log leaves open which of the two objects is told first.
        Assert.Equal(["mover>Enter:zone", "zone>Enter:mover"], log.Order());

        log.Clear();
        scene.Frames(3); // staying inside says nothing more
        Assert.Empty(log);

        mover.position = new Vector3(5f, 0f, 0f);
        scene.Step(0.02f);
        Assert.Equal(["mover>Exit:zone", "zone>Exit:mover"], log.Order());
    }

    [Fact]
    public void A_halted_world_moves_nothing_and_reports_nothing_then_goes_on_where_it_stood()
    {
        var (mover, _) = MoverAndZone();
        mover.velocity = new Vector3(-2f, 0f, 0f);
        scene.Physics.halted = true;
        scene.Frames(120);
        Assert.Equal(5f, mover.position.X, 4);
        Assert.Empty(log);

        // The velocity is not set again, so the movement below shows that the halt kept it.
        scene.Physics.halted = false;
        scene.Frames(120);
        Assert.True(mover.position.X < 5f);
        Assert.Contains("mover>Enter:zone", log);
    }

    public enum Removal { DeactivateObject, DeactivateParent, DisableCollider, Destroy }

    [Theory]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    public void A_collider_that_leaves_the_world_drops_its_pairs_without_an_exit(Removal how)
    {
        var (mover, _) = MoverAndZone();
        var parent = scene.CreateObject("parent");
        // The parent matters only to the DeactivateParent case, but it is set up for all four so
        // that they differ in nothing but the way of removal.
        mover.transform.SetParent(parent.transform);
        mover.position = Vector3.Zero;
        scene.Step(0.02f);
        Assert.Equal(2, log.Count);
        log.Clear();

        switch (how)
        {
            case Removal.DeactivateObject: mover.gameObject.SetActive(false); break;
            case Removal.DeactivateParent: parent.SetActive(false); break;
            case Removal.DisableCollider: mover.GetComponent<SphereCollider>()!.enabled = false; break;
            case Removal.Destroy: mover.gameObject.Destroy(); break;
        }
        // Stepping is needed because Destroy is deferred to the end of a frame, and because a late
        // Exit would only show up in a step.
        scene.Frames(3);
        Assert.Empty(log);
        // A silent log alone could hide a pair that is still held, so the count is checked too.
        Assert.Equal(0, scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void Coming_back_inside_a_volume_enters_again_on_the_next_step()
    {
        var (mover, _) = MoverAndZone();
        mover.position = Vector3.Zero;
        scene.Step(0.02f);
        log.Clear();

        mover.gameObject.SetActive(false);
        scene.Step(0.02f);
        mover.gameObject.SetActive(true);
        // Reactivating reports nothing by itself; the Enter has to wait for the step that finds
        // the overlap again.
        Assert.Empty(log);
        scene.Step(0.02f);
        Assert.Equal(["mover>Enter:zone", "zone>Enter:mover"], log.Order());
    }

    [Fact]
    public void Switching_off_and_on_within_one_frame_still_counts_as_a_new_pair()
    {
        var (mover, _) = MoverAndZone();
        mover.position = Vector3.Zero;
        scene.Step(0.02f);
        log.Clear();

        var collider = mover.GetComponent<SphereCollider>()!;
        // No step runs while the collider is off, so comparing overlaps from one step to the next
        // would show no change. The fresh Enter proves that switching off drops the pair at once.
        collider.enabled = false;
        collider.enabled = true;
        scene.Step(0.02f);
        Assert.Equal(["mover>Enter:zone", "zone>Enter:mover"], log.Order());
    }

    /// <summary>
    /// The expected number counts log entries, so one reported Enter gives 2, one from each
    /// listener. The distance of 0.5 is inside the zone's radius of 1, which leaves the missing
    /// body as the reason for the 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)] // two static colliders never report
    [InlineData(true, false, 2)]  // a kinematic body is enough
    [InlineData(false, true, 2)]  // so is a dynamic one
    public void A_trigger_pair_needs_a_rigidbody_on_one_side(bool kinematic, bool dynamic, int expected)
    {
        scene.Sphere("zone", Vector3.Zero, 1f, trigger: true).gameObject.Listen(log);
        var other = scene.Sphere("other", new Vector3(0.5f, 0f, 0f));
        other.gameObject.Listen(log);
        if (kinematic || dynamic)
        {
            var rb = other.gameObject.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.isKinematic = kinematic;
        }
        scene.Step(0.02f);
        Assert.Equal(expected, log.Count);
    }

    [Fact]
    public void Only_enabled_components_hear_the_callbacks()
    {
        var (mover, _) = MoverAndZone();
        // This is a second listener on the mover. Were it heard as well, "mover>Enter:zone" would
        // appear twice.
        var quiet = mover.gameObject.Listen(log);
        quiet.enabled = false;
        mover.position = Vector3.Zero;
        scene.Step(0.02f);
        Assert.Equal(["mover>Enter:zone", "zone>Enter:mover"], log.Order());
    }

    [Fact]
    public void A_callback_that_switches_its_object_off_leaves_the_pair_quietly()
    {
        var zone = scene.Sphere("coin", Vector3.Zero, 1f, trigger: true);
        // The coin deactivates itself while the Enter is being delivered. The hero must still hear
        // its own Enter, and the two later frames must add no Exit for the coin that is gone.
        zone.gameObject.AddComponent(new Collect());
        var hero = scene.Ball("hero", Vector3.Zero);
        hero.gameObject.Listen(log);
        scene.Step(0.02f);
        Assert.False(zone.gameObject.activeSelfFlag);
        Assert.Equal(["hero>Enter:coin"], log);
        scene.Frames(2);
        Assert.Single(log);
    }

    [Fact]
    public void A_throwing_callback_is_counted_and_the_step_goes_on()
    {
        // Rethrowing has to be off here, or the exception would leave Step before the count and
        // the other listener could be checked.
        scene.RethrowExceptions = false;
        var zone = scene.Sphere("zone", Vector3.Zero, 1f, trigger: true);
        zone.gameObject.AddComponent(new Throws());
        var mover = scene.Ball("mover", Vector3.Zero);
        mover.gameObject.Listen(log);
        scene.Step(0.02f);
        Assert.Equal(1, scene.ExceptionCount);
        // The mover still gets its callback, so one failing component does not cost the other side
        // of the pair its message.
        Assert.Equal(["mover>Enter:zone"], log);
    }

    private sealed class Collect : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }

    private sealed class Throws : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
