/*
 * Checks that the shortcut for a turn about x agrees with the general Euler rotation.
 */
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Engine.Tests;

public class RotationsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-90f)]
    [InlineData(181f)]
    public void A_turn_about_x_is_the_euler_turn_with_no_yaw_or_roll(float degrees)
    {
        var fast = Rotations.AboutX(degrees);
        var full = Rotations.Euler(degrees, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, fast);
        // Two turned axes fix a whole rotation, and comparing them accepts q and -q, which are the
        // same turn.
        Assert.True(Vector3.Distance(forward, Vector3.Transform(Vector3.UnitZ, full)) < 1e-6f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, fast), Vector3.Transform(Vector3.UnitY, full)) < 1e-6f);
    }
}
