/*
 * Checks the numbers that come out of widget layout, from anchors and offsets through parent rects
 * and scale to window pixels. Most tests build widgets with UiFixture and compare canvasRect, in
 * canvas units, with screenRect, which is the same area times the canvas scale factor. Further
 * tests cover the CanvasScaler that sets this factor and the safe area that SafeAreaFitter
 * follows. Both coordinate systems start at the top left with y growing downwards.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class LayoutTests
{
    // 540x960 against the 1080x1920 reference: half a pixel per canvas unit, a 1080x1920 canvas
    private readonly UiFixture ui = new();

    [Fact]
    public void Anchors_pivot_and_offsets_place_widgets_in_canvas_units_top_left_y_down()
    {
        // The four values are insets: 1080 - 10 - 30 = 1040 wide and 1920 - 20 - 40 = 1860 high.
        // The screen rect is half of each number.
        var stretched = ui.Widget("stretched").Stretch(left: 10, top: 20, right: 30, bottom: 40);
        Assert.Equal(new Rect(10, 20, 1040, 1860), stretched.canvasRect);
        Assert.Equal(new Rect(5, 10, 520, 930), stretched.screenRect);

        // The anchor (1, 0) is the top right corner, and the widget's own right edge hangs from
        // it: x = 1080 - 20 - 200 = 860.
        var corner = ui.Widget("corner").Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-20, 30));
        Assert.Equal(new Rect(860, 30, 200, 100), corner.canvasRect);

        // pivot at the widget's bottom-left sits on the canvas centre
        var pivoted = ui.Widget("pivoted");
        pivoted.pivot = new Vector2(0, 1);
        pivoted.sizeDelta = new Vector2(100, 50);
        // The canvas centre is (540, 960); with the pivot on the bottom edge the widget rises from
        // there, so its top is 960 - 50 = 910.
        Assert.Equal(new Rect(540, 910, 100, 50), pivoted.canvasRect);

        var viaOffsets = ui.Widget("offsets");
        viaOffsets.anchorMin = Vector2.Zero;
        viaOffsets.anchorMax = Vector2.One;
        viaOffsets.offsetMin = new Vector2(10, 20);
        // offsetMax counts from the bottom right anchor, so insets of 30 and 40 become negative
        // here.
        viaOffsets.offsetMax = new Vector2(-30, -40);
        Assert.Equal(stretched.canvasRect, viaOffsets.canvasRect);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_rect_and_follow_its_scale_about_its_pivot()
    {
        var parent = ui.Widget("parent").Place(Vector2.Zero, new Vector2(400, 300), new Vector2(100, 200));
        var halfRight = ui.Widget("halfRight", parent.gameObject);
        halfRight.anchorMin = new Vector2(0.5f, 0);
        halfRight.anchorMax = Vector2.One;
        // With spread anchors sizeDelta is added to the anchored area. The right half spans x 300
        // to 500 and y 200 to 500, and taking 20 off each way about the centre leaves 180 by 280
        // at (310, 210).
        halfRight.sizeDelta = new Vector2(-20, -20);
        Assert.Equal(new Rect(100, 200, 400, 300), parent.canvasRect);
        Assert.Equal(new Rect(310, 210, 180, 280), halfRight.canvasRect);

        // an object without a widget in between passes its parent's rect through
        var group = ui.scene.CreateObject("plain", parent.gameObject);
        var inner = ui.Widget("inner", group).Stretch(10, 10, 10, 10);
        Assert.Equal(new Rect(110, 210, 380, 280), inner.canvasRect);

        var scaled = ui.Widget("scaled");
        scaled.sizeDelta = new Vector2(400, 400);
        // Half scale shrinks the widget about its centre from 400 to 200, so its corner lands at
        // (440, 860). The child's offset of 20 and size of 100 are halved as well, giving 450, 870
        // and 50.
        scaled.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var child = ui.Widget("child", scaled.gameObject).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(20, 20));
        Assert.Equal(new Rect(440, 860, 200, 200), scaled.canvasRect);
        Assert.Equal(new Rect(450, 870, 50, 50), child.canvasRect);
    }

    /// <summary>
    /// The blend is a geometric one. For 1280x720 the ratios are 1280/1080 = 1.185 and 720/1920 =
    /// 0.375; a match of 0.5 gives the square root of their product, 0.667, where a plain average
    /// would give 0.78. The canvas size is the window divided by that scale.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1280, 720, 0f, 1.185185f, 1080f, 607.5f)]
    [InlineData(1280, 720, 1f, 0.375f, 3413.333f, 1920f)]
    [InlineData(1280, 720, 0.5f, 0.666667f, 1920f, 1080f)]
    public void The_scaler_blends_width_and_height_ratios(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var fixture = new UiFixture(width, height, match);
        Assert.Equal(scale, fixture.canvas.scaleFactor, 4);
        var size = fixture.canvas.rect.size;
        Assert.Equal(canvasWidth, size.X, 1);
        Assert.Equal(canvasHeight, size.Y, 1);
        // a widget stretched over the canvas covers the window exactly
        Assert.Equal(new Rect(0, 0, width, height), Round(fixture.Widget("full").Stretch().screenRect));
    }

    [Fact]
    public void A_broken_reference_resolution_logs_once_and_scales_by_one()
    {
        ui.scaler.referenceResolution = new Vector2(0, 1920);
        Assert.Equal(1f, ui.canvas.scaleFactor);
        // The second read matters: the scale is asked for again and again, and the complaint must
        // not repeat with it.
        Assert.Equal(1f, ui.canvas.scaleFactor);
        Assert.Single(ui.log, l => l.Contains("cannot scale"));
    }

    [Fact]
    public void The_safe_area_fitter_keeps_its_widget_on_the_safe_area_of_a_narrow_screen()
    {
        // a tall phone with a notch at the top and a gesture bar at the bottom
        var fixture = new UiFixture(1080, 2400, match: 1f);
        fixture.scene.Input.SetSafeArea(new Rect(0, 100, 1080, 2250));
        var safe = fixture.Widget("safe");
        safe.gameObject.AddComponent<SafeAreaFitter>();
        var topLeft = fixture.Widget("topLeft", safe.gameObject).Place(Vector2.Zero, new Vector2(80, 80));
        // Matching height alone gives 2400 / 1920 = 1.25, so the 80 unit child covers 100 pixels,
        // starting below the 100 pixel notch.
        Assert.Equal(1.25f, fixture.canvas.scaleFactor, 4);
        Assert.Equal(new Rect(0, 100, 1080, 2250), Round(safe.screenRect));
        Assert.Equal(new Rect(0, 100, 100, 100), Round(topLeft.screenRect));

        // the safe area goes away (or the window turns): the fitter follows before the next frame's routing
        fixture.scene.Input.ClearSafeArea();
        fixture.scene.Input.SetScreenSize(2400, 1080);
        // The fitter needs a frame to pick up the change; with no safe area set, the whole window
        // counts as safe.
        fixture.Frame();
        Assert.Equal(new Rect(0, 0, 2400, 1080), Round(safe.screenRect));
    }

    [Fact]
    public void A_safe_area_reaching_off_screen_is_clipped_and_an_empty_one_is_refused()
    {
        var input = ui.scene.Input;
        Assert.Equal(new Rect(0, 0, 540, 960), input.SafeArea);
        // The x range -10 to 590 is cut to 0 to 540, while 40 to 940 already fits the height of
        // 960.
        input.SetSafeArea(new Rect(-10, 40, 600, 900));
        Assert.Equal(new Rect(0, 40, 540, 900), input.SafeArea);
        input.SetSafeArea(new Rect(0, 0, 0, 900));
        // Refusing the empty area also drops the earlier one: the result is the full window, not
        // the clipped rect from above.
        Assert.Equal(new Rect(0, 0, 540, 960), input.SafeArea);
        Assert.Contains(ui.log, l => l.Contains("Ignored safe area"));
    }

    /// <summary>
    /// Rect equality is exact, but dividing and multiplying by the scale leaves small float errors,
    /// so both go to two decimals first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
