/*
 * Checks scrolling and clipping: what a view hides must be neither drawn nor hit, and drags, the
 * wheel and direct position changes must move the content within its limits. View builds a masked
 * viewport with tall content, Row adds buttons at known depths in it, and Drawn collects the
 * current draw list. Tests run a frame after building or scrolling, then compare draw items,
 * raycasts and click counts with the same geometry.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class ScrollViewTests
{
    // 540x960 against 1080x1920: half a pixel per canvas unit
    private readonly UiFixture ui = new();

    // a 600x400 view in the canvas middle, its content 1000 tall
    private (ScrollView view, Widget content) View(string name = "View")
    {
        var viewport = ui.Widget(name).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        viewport.gameObject.AddComponent<Image>();
        var view = viewport.gameObject.AddComponent<ScrollView>();
        var content = ui.Widget("Content", viewport.gameObject);
        content.sizeDelta = new Vector2(0, 1000);
        view.content = content;
        // Called once the content is attached and has its height, since the scroll range comes
        // from both.
        view.Refresh();
        return (view, content);
    }

    /// <summary>
    /// The row spans the content's width and hangs from its top edge: with the anchors and the
    /// pivot at y 0, the anchored position is the distance down from the content's top.
    /// </summary>
    private Button Row(Widget content, string name, float top, float height = 100)
    {
        var w = ui.Widget(name, content.gameObject);
        w.anchorMin = new Vector2(0, 0);
        w.anchorMax = new Vector2(1, 0);
        w.pivot = new Vector2(0.5f, 0);
        w.sizeDelta = new Vector2(0, height);
        w.anchoredPosition = new Vector2(0, top);
        w.gameObject.AddComponent<Image>();
        return w.gameObject.AddComponent<Button>();
    }

    private List<UiDrawItem> Drawn()
    {
        var items = new List<UiDrawItem>();
        ui.events.CollectDrawItems(items);
        return items;
    }

    [Fact]
    public void What_lies_outside_the_view_is_neither_drawn_nor_hit_and_scrolling_brings_it_in()
    {
        var (view, content) = View();
        var top = Row(content, "Top", 0);
        // The view shows depths 0 to 400, so this row, from 350 to 450, is cut in half, while Far
        // at 600 lies wholly outside.
        var edge = Row(content, "Edge", 350);
        var far = Row(content, "Far", 600);
        ui.Frame();
        var viewRect = view.GetComponent<Widget>()!.screenRect;

        var drawn = Drawn();
        Assert.DoesNotContain(drawn, d => d.graphic.gameObject == far.gameObject);
        var edgeItem = drawn.Single(d => d.graphic.gameObject == edge.gameObject);
        Assert.True(edgeItem.clipped);
        // The item keeps its full rectangle and carries the view's rectangle as its clip.
        Assert.Equal(viewRect, edgeItem.clip);
        // the view's own backing is not cut by its own mask
        Assert.False(drawn.Single(d => d.graphic.gameObject == view.gameObject).clipped);

        Assert.True(ui.driver.Click(top.gameObject), ui.driver.LastReport);
        // the far row's centre is below the view: the press lands on whatever is there instead
        var farClicks = UiFixture.Clicks(far);
        ui.PointerAt(UiTestDriver.ScreenCenterOf(far.gameObject), true);
        ui.PointerAt(UiTestDriver.ScreenCenterOf(far.gameObject), false);
        Assert.Equal(0, farClicks());
        // the half of the edge row still inside takes the pointer, the half outside does not
        var edgeRect = edge.GetComponent<Widget>()!.screenRect;
        // The row is 50 pixels tall with the upper 25 visible, so 5 pixels from the top is inside
        // the view and 5 from the bottom is outside.
        Assert.Equal(edge.gameObject, ui.events.Raycast(new Vector2(edgeRect.center.X, edgeRect.y + 5)));
        Assert.NotEqual(edge.gameObject, ui.events.Raycast(new Vector2(edgeRect.center.X, edgeRect.yMax - 5)));

        view.Position = 500;
        ui.Frame();
        // 1000 of content less 400 of view. At position 500 depths 500 to 900 show, which brings
        // in Far and takes Top out.
        Assert.Equal(600f, view.MaxPosition);
        Assert.True(ui.driver.Click(far.gameObject), ui.driver.LastReport);
        Assert.Equal(1, farClicks());
        Assert.DoesNotContain(Drawn(), d => d.graphic.gameObject == top.gameObject);

        view.Position = 5000;
        // The setter clamps at once, without a frame; a value that is not a number becomes 0
        // instead of spreading into the layout.
        Assert.Equal(600f, view.Position);
        view.Position = float.NaN;
        Assert.Equal(0f, view.Position);
    }

    [Fact]
    public void A_drag_scrolls_the_content_and_cancels_the_press_it_began_on_while_the_wheel_steps()
    {
        var (view, content) = View();
        var row = Row(content, "Row", 100);
        var clicks = UiFixture.Clicks(row);
        ui.Frame();
        var from = UiTestDriver.ScreenCenterOf(row.gameObject);
        // 50 pixels up is 100 canvas units at half a pixel a unit
        ui.driver.Drag(from, from - new Vector2(0, 50));
        // The drag starts and ends with a press and release over a button, yet must not count as a
        // click on it.
        Assert.Equal(0, clicks());
        Assert.Equal(100f, view.Position, 1f);

        // The pointer is put over the view, not held, so that the wheel has a view to act on and
        // no drag is under way.
        ui.scene.Input.SetPointer(UiTestDriver.ScreenCenterOf(view.gameObject), false);
        ui.scene.Input.ScrollDelta = -1f;
        ui.Frame();
        // A negative wheel delta scrolls on towards the end, by one wheelStep per unit.
        Assert.Equal(100f + view.wheelStep, view.Position, 1f);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        var (outer, content) = View("Outer");
        // At 800 wide against the view's 600, and reaching below its lower edge, the inner mask
        // sticks out of the outer one, so neither rectangle alone is the right clip.
        var inner = ui.Widget("Inner", content.gameObject).Place(new Vector2(0.5f, 0f), new Vector2(800, 300), new Vector2(0, 300));
        inner.gameObject.AddComponent<RectMask>();
        var child = ui.Widget("Child", inner.gameObject).Stretch();
        child.gameObject.AddComponent<Image>();
        ui.Frame();
        var item = Drawn().Single(d => d.graphic.gameObject == child.gameObject);
        var expected = outer.GetComponent<Widget>()!.screenRect.Intersect(inner.screenRect);
        Assert.Equal(expected, item.clip);
    }
}
