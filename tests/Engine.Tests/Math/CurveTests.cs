/*
 * Pins the values of AnimationCurve: Hermite segments between keys, the wrap modes outside them,
 * and the order of its keys. The expected numbers are worked out by hand from short curves, mostly
 * a line from 0 to 1 over 2 seconds, so a wrapped time reads directly as half its value. Exact
 * comparison is used where the curve must return a key's own value, and rounding where it
 * interpolates.
 */
namespace Duskfall.Engine.Tests;

public class CurveTests
{
    [Fact]
    public void Evaluates_exactly_at_keys_and_along_hermite_segments()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, 0f, 0f), new Keyframe(3f, 4f));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(0f, curve.Evaluate(1f));
        Assert.Equal(4f, curve.Evaluate(3f));
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 6); // only the out-tangent bends the first segment: h10(0.5) × 1 s × 2
        Assert.Equal(2f, curve.Evaluate(2f), 6);      // flat tangents: the middle of the S

        var line = AnimationCurve.Linear(0f, 10f, 2f, 20f);
        Assert.Equal(12.5f, line.Evaluate(0.5f), 5);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Flat tangents at both ends reduce the segment to 3t² - 2t³: at 0.25 that is 0.1875 -
        // 0.03125.
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 6);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f));
    }

    [Fact]
    public void Infinite_tangents_step_and_odd_curves_have_safe_values()
    {
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // An infinite out-tangent holds the value of the left key until the next key's time is
        // reached, instead of putting infinity into the Hermite sum.
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        // A curve with no keys reads as 0, and one with a single key gives that key's value at any
        // time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(-9f));
    }

    /// <summary>
    /// The keys span 2 s. Loop takes 2.5 to 0.5, value 0.25; PingPong runs back from the end to
    /// 1.5, value 0.75. At 5 both land on 1 s.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 1f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 1f)]
    [InlineData(WrapMode.Once, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.25f)]
    [InlineData(WrapMode.Loop, 5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, 5f, 0.5f)]
    public void After_the_last_key_the_post_wrap_mode_applies(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    /// <summary>
    /// Below zero, Loop takes -0.5 to 1.5 s and PingPong mirrors it to 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, -0.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.5f, 0.25f)]
    public void Before_the_first_key_the_pre_wrap_mode_applies(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        curve.preWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_from_data_are_put_in_time_order_and_added_keys_keep_it()
    {
        var curve = new AnimationCurve { keys = [new Keyframe(1f, 10f), new Keyframe(0f, 0f)] };
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        // AddKey returns the index where the key landed, here between the two old ones.
        Assert.Equal(1, curve.AddKey(0.5f, 100f));
        Assert.Equal(100f, curve.Evaluate(0.5f));
        Assert.Equal([0f, 0.5f, 1f], curve.keys.Select(k => k.time));
    }
}
