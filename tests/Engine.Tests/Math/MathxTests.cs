/*
 * Pins the scalar and vector maths helpers to exact results, above all where rounding, wrapping
 * and empty ranges could go either way. Cases are plain calls with hand-computed values; only the
 * SmoothDamp test carries state, a velocity passed by reference from one step to the next.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests;

public class MathxTests
{
    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, with the same rule below
    /// zero. NaN becomes 0 and a value past the int range is held at int.MaxValue rather than
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData(38.52f, 39)]
    [InlineData(57.78f, 58)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(10.5f, 10)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(0.49999997f, 0)] // floor(x + 0.5) would give 1
    [InlineData(10.3f, 10)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void RoundHalfEven_rounds_the_float_value_with_halves_to_even(float x, int expected) =>
        Assert.Equal(expected, Mathx.RoundHalfEven(x));

    [Fact]
    public void RoundHalfEven_of_the_products_the_game_computes()
    {
        // 18 × 2 × 1.07 in float is 38.52 and a bit: 39
        Assert.Equal(39, Mathx.RoundHalfEven(18f * 2f * 1.07f));
        // 250 / 100f is exactly 2.5, a tie, so it goes down to 2.
        Assert.Equal(2, Mathx.RoundHalfEven(250 / 100f * 1f));
    }

    /// <summary>
    /// The value is multiplied by ten in float, rounded half to even, then divided again. 0.05f ×
    /// 10 comes out as exactly 0.5, a tie, so the result is 0.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.2f)]
    [InlineData(1.35f, 1.4f)]  // 1.35f × 10 rounds to 13.5f, a tie: even 14
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.05f, 0f)]
    [InlineData(-1.25f, -1.2f)]
    [InlineData(3.14159f, 3.1f)]
    [InlineData(0.96f, 1f)]
    [InlineData(2.44f, 2.4f)]
    [InlineData(5f, 5f)]
    public void RoundHalfEvenToOneDecimal_rounds_the_float_tenths(float x, float expected) =>
        Assert.Equal(expected, Mathx.RoundHalfEvenToOneDecimal(x));

    [Fact]
    public void Wrapping_and_angles()
    {
        Assert.Equal(0.5f, Mathx.Repeat(2.5f, 1f));
        // Negative input wraps up into the range, unlike the % operator, which would keep -0.5.
        Assert.Equal(1.5f, Mathx.Repeat(-0.5f, 2f));
        Assert.Equal(1f, Mathx.PingPong(3f, 2f));
        Assert.Equal(0.5f, Mathx.PingPong(3.5f, 2f));
        // The raw difference is 340, and the shorter way round is 20 backwards. An exact half turn
        // stays +180.
        Assert.Equal(-20f, Mathx.DeltaAngle(10f, 350f));
        Assert.Equal(180f, Mathx.DeltaAngle(0f, 180f));
        // The shorter way from 350 to 10 is 20 up. A step of 10 stops at 360, unwrapped, while a
        // step of 30 covers the gap and returns the target as it was given, 10 and not 370.
        Assert.Equal(360f, Mathx.MoveTowardsAngle(350f, 10f, 10f));
        Assert.Equal(10f, Mathx.MoveTowardsAngle(350f, 10f, 30f));
        Assert.Equal(365f, Mathx.LerpAngle(350f, 20f, 0.5f)); // the shorter way, not wrapped
    }

    [Fact]
    public void Interpolation_and_stepping()
    {
        Assert.Equal(10f, Mathx.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathx.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.25f, Mathx.InverseLerp(2f, 6f, 3f));
        Assert.Equal(1f, Mathx.InverseLerp(2f, 6f, 9f));
        // A range with equal ends has no width to divide by, and gives 0.
        Assert.Equal(0f, Mathx.InverseLerp(2f, 2f, 9f));
        Assert.Equal(3f, Mathx.MoveTowards(1f, 5f, 2f));
        Assert.Equal(5f, Mathx.MoveTowards(4f, 5f, 2f));
        // Zero counts as positive, so Sign never returns 0 for it.
        Assert.Equal(1f, Mathx.Sign(0f));
        Assert.Equal(-1f, Mathx.Sign(-0.1f));
        Assert.Equal(2, Mathx.Clamp(7, 0, 2));
        Assert.Equal(0f, Mathx.Clamp01(-3f));
        Assert.True(Mathx.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathx.Approximately(1f, 1.001f));
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshooting()
    {
        // The velocity must live across the calls: SmoothDamp reads it and writes it back, and
        // starting it afresh each step would lose the easing.
        float x = 0f, v = 0f;
        var max = 0f;
        for (var i = 0; i < 200; i++)
        {
            x = Mathx.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 0.02f);
            max = MathF.Max(max, x);
        }
        Assert.True(max <= 10f);
        Assert.Equal(10f, x, 3);
        // The velocity left over from the loop is passed in here, and a zero time step must still
        // return the start value instead of dividing by it.
        Assert.Equal(4f, Mathx.SmoothDamp(4f, 10f, ref v, 0.3f, 5f, 0f)); // no time, no move
    }

    [Fact]
    public void Vector_helpers()
    {
        var v = new Vector3(3, 4, 12);
        Assert.Equal(new Vector3(3, 0, 12), Vectors.Flat(v));
        // The length of (3, 4, 12) is 13, so this cuts it in half; the next limit is longer than
        // the vector and leaves it as it was.
        Assert.Equal(6.5f, Vectors.ClampMagnitude(v, 6.5f).Length(), 4);
        Assert.Equal(v, Vectors.ClampMagnitude(v, 20f));
        Assert.Equal(new Vector3(0, 0, 2), Vectors.MoveTowards(Vector3.Zero, new Vector3(0, 0, 10), 2f));
        // Only 1 is left to go, less than the step of 2, so the move ends on the target.
        Assert.Equal(new Vector3(0, 0, 10), Vectors.MoveTowards(new Vector3(0, 0, 9), new Vector3(0, 0, 10), 2f));
        // A zero vector has no direction, and a plain normalize would divide by zero and give NaN.
        Assert.Equal(Vector3.Zero, Vectors.SafeNormalize(Vector3.Zero));
    }
}
