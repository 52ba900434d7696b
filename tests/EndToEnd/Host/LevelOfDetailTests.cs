/*
 * Pins the detail level LevelOfDetail.For picks for a width in pixels. Each threshold belongs to
 * the finer level: exactly HiddenBelow is Coarse, and exactly CoarseBelow is Full.
 */
using Duskfall.Desktop.Rendering;

namespace Duskfall.EndToEnd.Host;

public sealed class LevelOfDetailTests
{
    [Theory]
    [InlineData(0f, Detail.Hidden)]
    [InlineData(0.5f, Detail.Hidden)]
    [InlineData(LevelOfDetail.HiddenBelow, Detail.Coarse)]
    [InlineData(5f, Detail.Coarse)]
    [InlineData(LevelOfDetail.CoarseBelow, Detail.Full)]
    [InlineData(300f, Detail.Full)]
    [InlineData(float.PositiveInfinity, Detail.Full)]
    [InlineData(float.NaN, Detail.Full)]
    [InlineData(-3f, Detail.Hidden)]
    public void Detail_follows_the_width_on_screen(float pixels, Detail expected) =>
        Assert.Equal(expected, LevelOfDetail.For(pixels));

    [Fact]
    public void A_hexagon_strays_from_its_circle_by_at_most_about_half_a_pixel_where_it_takes_over()
    {
        var radius = LevelOfDetail.CoarseBelow / 2f;
        // A hexagon's edge midpoint lies radius × (1 - cos 30°), about 0.134 × radius, inside the
        // circle, so the 0.6 limit allows a CoarseBelow of up to about 8.9 pixels.
        Assert.InRange(radius * (1f - MathF.Cos(MathF.PI / 6f)), 0f, 0.6f);
    }
}
