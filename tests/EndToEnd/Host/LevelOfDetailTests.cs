/*
 * Pins down how wide a shape must be on screen to get the hidden, coarse or full level of detail.
 * LevelOfDetail.For judges by width alone; ForDrawn is for shapes already wide enough to draw and
 * must answer with a level that has a mesh.
 */
using Duskfall.Desktop.Rendering;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class LevelOfDetailTests
{
    /// <summary>
    /// A limit belongs to the level above it, so exactly HiddenBelow is coarse and exactly
    /// CoarseBelow is full. NaN counts as full.
    /// </summary>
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
        // The middle of a hexagon's side lies r * (1 - cos 30°), about 0.134 r, inside the circle,
        // so the 0.6 limit allows a radius of nearly 4.5 px.
        var radius = LevelOfDetail.CoarseBelow / 2f;
        Assert.InRange(radius * (1f - MathF.Cos(MathF.PI / 6f)), 0f, 0.6f);
    }

    // a blade or arm far off can be long enough to see and thinner than a pixel across: it was given the hidden
    // level, which has no batch, and the frame threw
    [Theory]
    [InlineData(Shape.Capsule, 40f, 0.2f, Detail.Coarse)]
    [InlineData(Shape.Cylinder, 3f, 0f, Detail.Coarse)]
    [InlineData(Shape.Cone, LevelOfDetail.HiddenBelow, 0.01f, Detail.Coarse)]
    [InlineData(Shape.Cylinder, 90f, 30f, Detail.Full)]
    [InlineData(Shape.Sphere, 5f, 0.1f, Detail.Coarse)]
    [InlineData(Shape.Sphere, 40f, 0.1f, Detail.Full)]
    [InlineData(Shape.Box, 1f, 0f, Detail.Full)]
    public void A_look_wide_enough_to_draw_takes_a_mesh_that_exists(Shape shape, float widest, float across, Detail expected)
    {
        // Thickness can lower a capsule, cylinder or cone to coarse but no further; a sphere goes
        // by its width, and a box is full even at 1 px.
        var detail = LevelOfDetail.ForDrawn(shape, widest, across);
        Assert.Equal(expected, detail);
        Assert.InRange(MeshLibrary.Index(MeshKind.Cone, detail), 0, MeshLibrary.Count * MeshLibrary.Levels - 1);
    }

    [Fact]
    public void No_drawn_look_of_any_shape_or_size_is_hidden()
    {
        // No width is below HiddenBelow, because the promise only covers looks that are drawn; the
        // thickness may go down to zero.
        float[] widths = [LevelOfDetail.HiddenBelow, 0.7f, 2f, LevelOfDetail.CoarseBelow, 50f, float.PositiveInfinity, float.NaN];
        float[] across = [0f, 0.1f, 0.59f, 1f, 9f, float.PositiveInfinity, float.NaN];
        foreach (var shape in Enum.GetValues<Shape>())
            foreach (var w in widths)
                foreach (var a in across)
                    Assert.NotEqual(Detail.Hidden, LevelOfDetail.ForDrawn(shape, w, a));
    }
}
