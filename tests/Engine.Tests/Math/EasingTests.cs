/*
 * Checks the easing functions at three levels: rules that hold for all of them, hand-computed
 * midpoints for some, and the overshoot of the back eases. The shared rules take their cases from
 * the enum itself, so a new Ease value is tested without an edit here.
 */
namespace Duskfall.Engine.Tests;

public class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_its_input(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails ordinary range comparisons, so it needs a defined result; otherwise it would
        // spread into whatever is animated.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Midpoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_by_the_overshoot_amount()
    {
        // The 999 samples leave out both ends, where the value is fixed at 0 and 1.
        var samples = Enumerable.Range(1, 999).Select(i => i / 1000f).ToArray();
        var outPeak = samples.Max(t => Easing.Evaluate(Ease.OutBack, t));
        var inDip = samples.Min(t => Easing.Evaluate(Ease.InBack, t));
        Assert.InRange(outPeak, 1.09f, 1.11f); // the default overshoot goes about 10 % past the end
        Assert.InRange(inDip, -0.11f, -0.09f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t, overshoot: 3f)) > outPeak);
        // With no overshoot the curve must not pass its end at all.
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t, overshoot: 0f)) <= 1f);
    }
}
