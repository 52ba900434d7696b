/*
 * Tests how rigidbodies move: velocity, gravity, drag, forces, explosions, frozen axes, kinematic
 * bodies and requested moves. A test sets up balls without gravity, runs single steps of 0.02 s or
 * a number of frames, and compares position and velocity with values from simple mechanics. Fifty
 * frames amount to one second, which many of the expected numbers rely on. Forces and MovePosition
 * are requests whose effect is checked after the next step.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly Scene scene = new() { RethrowExceptions = true };

    [Fact]
    public void A_velocity_set_once_persists_and_moves_the_body_velocity_times_dt_per_step()
    {
        var rb = scene.Ball("b", Vector3.Zero);
        // The product is 6 units per second, so one second of frames should carry the body to x =
        // 6.
        rb.velocity = new Vector3(300f * 0.02f, 0f, 0f);
        scene.Frames(50);
        Assert.Equal(6f, rb.position.X, 3);
        Assert.Equal(new Vector3(6f, 0f, 0f), rb.velocity);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_that_use_it()
    {
        var falling = scene.Ball("falling", new Vector3(0f, 10f, 0f));
        falling.useGravity = true;
        var floating = scene.Ball("floating", new Vector3(5f, 10f, 0f));
        scene.Frames(50);
        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        // Ideal free fall for one second covers 4.9 units, to about y = 5.1. The looser bound
        // leaves room for the error of stepping.
        Assert.True(falling.position.Y < 5.5f);
        Assert.Equal(10f, floating.position.Y);
    }

    [Fact]
    public void Frozen_axes_stop_both_motion_and_pushes_along_them()
    {
        var frozen = scene.Ball("frozen", Vector3.Zero);
        frozen.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY;
        frozen.velocity = new Vector3(5f, 5f, 1f);
        scene.Step(0.02f);
        Assert.Equal(new Vector3(0f, 0f, 0.02f), frozen.position);
        // The velocity on frozen axes is cleared as well, not just kept from moving the body.
        Assert.Equal(new Vector3(0f, 0f, 1f), frozen.velocity);

        // a pusher coming in along x and slightly from below cannot move it on x or y
        frozen.velocity = Vector3.Zero;
        // The frozen ball has drifted to z = 0.02, so its neighbours are placed level with it. It
        // overlaps both, and the only ways out are along its frozen axes, so the exact zeros below
        // show that no push leaks through.
        var pusher = scene.Ball("pusher", new Vector3(-0.8f, -0.1f, 0.02f));
        pusher.constraints = RigidbodyConstraints.FreezePosition;
        var wall = scene.Ball("wall", new Vector3(0.7f, 0f, 0.02f));
        wall.isKinematic = true;
        scene.Frames(5);
        Assert.Equal(0f, frozen.position.X);
        Assert.Equal(0f, frozen.position.Y);
        Assert.Equal(new Vector3(-0.8f, -0.1f, 0.02f), pusher.position);
    }

    [Fact]
    public void Frozen_rotation_axes_stop_turning_about_them()
    {
        var rb = scene.Ball("spin", Vector3.Zero);
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        rb.angularDrag = 0f;
        // π radians per second for one second turns forward from +z to -z. The 3s on x and z must
        // be dropped, or forward would tilt out of the horizontal plane.
        rb.angularVelocity = new Vector3(3f, MathF.PI, 3f);
        scene.Frames(50); // half a turn about y, nothing else
        var forward = rb.transform.forward;
        Assert.Equal(-1f, forward.Z, 3);
        Assert.Equal(0f, forward.Y, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_gravity_and_move_only_where_they_are_put()
    {
        var rb = scene.Ball("k", Vector3.Zero);
        rb.isKinematic = true;
        rb.useGravity = true;
        rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        rb.AddExplosionForce(1000f, new Vector3(-1f, 0f, 0f), 10f);
        scene.Frames(10);
        Assert.Equal(Vector3.Zero, rb.position);
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.MovePosition(new Vector3(1f, 2f, 3f));
        Assert.Equal(Vector3.Zero, rb.position); // applied at the step
        scene.Step(0.02f);
        Assert.Equal(new Vector3(1f, 2f, 3f), rb.position);
    }

    [Fact]
    public void Kinematic_bodies_are_not_pushed_but_push()
    {
        var k = scene.Ball("k", Vector3.Zero);
        k.isKinematic = true;
        var d = scene.Ball("d", new Vector3(0.6f, 0f, 0f));
        scene.Frames(3);
        Assert.Equal(Vector3.Zero, k.position);
        // The balls start 0.4 too close, and since k cannot give way, d takes the whole correction
        // to a distance of 1.
        Assert.Equal(1f, d.position.X, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]        // 4 N on 2 kg over 0.02 s
    [InlineData(ForceMode.Acceleration, 0.08f)] // mass does not matter
    [InlineData(ForceMode.Impulse, 2f)]         // 4 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Force_modes_change_velocity_as_their_units_say(ForceMode mode, float expectedSpeed)
    {
        var rb = scene.Ball("b", Vector3.Zero);
        // A mass other than 1 separates the modes: Force and Impulse are divided by it, the other
        // two are not.
        rb.mass = 2f;
        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        scene.Step(0.02f);
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
        scene.Step(0.02f); // forces last one step; the velocity stays
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var rb = scene.Ball("b", Vector3.Zero);
        rb.drag = 1f;
        rb.velocity = new Vector3(10f, 0f, 0f);
        scene.Frames(50);
        // Ten times e^-1 is 3.68. The range allows for drag being applied in steps, since 0.98 to
        // the 50th power gives 3.64.
        Assert.InRange(rb.velocity.X, 3.5f, 3.8f); // about e^-1 of the start after one second
    }

    [Fact]
    public void An_explosion_throws_bodies_away_fading_with_distance_and_not_beyond_its_radius()
    {
        var near = scene.Ball("near", new Vector3(1f, 0f, 0f));
        var far = scene.Ball("far", new Vector3(0f, 0f, 3f));
        var outside = scene.Ball("outside", new Vector3(0f, 0f, -5f));
        foreach (var rb in new[] { near, far, outside })
            rb.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.VelocityChange);
        scene.Step(0.02f);
        // The strength fades as 1 - distance / radius, measured to the body's position: 1 - 1/4
        // leaves 7.5 of 10, and 1 - 3/4 leaves 2.5.
        Assert.Equal(new Vector3(7.5f, 0f, 0f), near.velocity);
        Assert.Equal(2.5f, far.velocity.Z, 4);
        Assert.Equal(Vector3.Zero, outside.velocity);

        var lifted = scene.Ball("lifted", new Vector3(1f, 0f, 0f));
        // A radius of 0 means no limit and no fading. The modifier acts as if the blast were 1
        // lower, so the push goes diagonally, about 7.07 on both x and y.
        lifted.AddExplosionForce(10f, Vector3.Zero, 0f, upwardsModifier: 1f, ForceMode.VelocityChange);
        scene.Step(0.02f);
        Assert.True(lifted.velocity.Y > 6f && lifted.velocity.X > 6f);
    }

    [Fact]
    public void MovePosition_puts_a_dynamic_body_there_before_its_velocity_moves_it()
    {
        var rb = scene.Ball("b", Vector3.Zero);
        rb.velocity = new Vector3(0f, 0f, 10f);
        rb.MovePosition(new Vector3(5f, 0f, 0f));
        rb.MoveRotation(Rotations.Euler(0f, 90f, 0f));
        scene.Step(0.02f);
        Assert.Equal(5f, rb.position.X, 5);
        // The move to (5, 0, 0) comes first, then the velocity adds 10 * 0.02 = 0.2 on z within
        // the same step.
        Assert.Equal(0.2f, rb.position.Z, 5);
        Assert.Equal(1f, rb.transform.forward.X, 4);
    }

    [Fact]
    public void Deactivating_a_body_clears_its_velocity_for_the_pool()
    {
        var rb = scene.Ball("b", Vector3.Zero);
        rb.velocity = Vector3.One;
        // Leaves a force pending besides the velocity, and deactivation has to drop both.
        rb.AddForce(Vector3.One, ForceMode.VelocityChange);
        rb.gameObject.SetActive(false);
        rb.gameObject.SetActive(true);
        scene.Step(0.02f);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(Vector3.Zero, rb.position);
    }

    [Fact]
    public void Bad_numbers_are_logged_and_ignored()
    {
        var rb = scene.Ball("b", Vector3.Zero);
        rb.mass = -1f;
        rb.velocity = new Vector3(float.NaN, 0f, 0f);
        rb.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f));
        rb.MovePosition(new Vector3(float.NaN));
        scene.Step(0.02f);
        Assert.Equal(1f, rb.mass);
        Assert.Equal(Vector3.Zero, rb.position);
        // The four bad values, for mass, velocity, force and position, are logged once each, and
        // the body keeps its former state.
        Assert.Equal(4, scene.Log.WarningCount);
    }
}
