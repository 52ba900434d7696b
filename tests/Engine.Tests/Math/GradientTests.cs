/*
 * Checks how Gradient blends colour and alpha, which have separate key lists and are looked up
 * independently for the same time. The tests share one gradient whose colour has a middle key and
 * whose alpha does not, so mixing up the two lists would show.
 */
namespace Duskfall.Engine.Tests;

public class GradientTests
{
    private static Gradient DayNight() => new(
        [new GradientColorKey(new Color(1, 0, 0), 0f), new GradientColorKey(new Color(0, 0, 1), 0.5f), new GradientColorKey(new Color(0, 1, 0), 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);

    [Fact]
    public void Colour_and_alpha_blend_on_their_own_keys()
    {
        var g = DayNight();
        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(0f));
        // A quarter is halfway from red to blue, but only a quarter of the way down the alpha
        // ramp.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.75f), g.Evaluate(0.25f));
        Assert.Equal(new Color(0, 0, 1, 0.5f), g.Evaluate(0.5f));
        Assert.Equal(new Color(0, 1, 0, 0), g.Evaluate(1f));
        Assert.Equal(g.Evaluate(0f), g.Evaluate(-2f));
        Assert.Equal(g.Evaluate(1f), g.Evaluate(3f));
    }

    [Fact]
    public void Fixed_mode_steps_unsorted_keys_are_sorted_and_no_keys_read_as_white()
    {
        var g = DayNight();
        g.mode = GradientMode.Fixed;
        // Fixed takes the next key's value without blending: blue from 0.5 and alpha 0 from 1.
        Assert.Equal(new Color(0, 0, 1, 0), g.Evaluate(0.25f));
        var unsorted = new Gradient { colorKeys = [new GradientColorKey(Color.Black, 1f), new GradientColorKey(Color.White, 0f)] };
        // With no alpha keys the alpha is 1.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), unsorted.Evaluate(0.5f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Gradient.Between(Color.White, Color.Clear).Evaluate(0.5f));
    }
}
