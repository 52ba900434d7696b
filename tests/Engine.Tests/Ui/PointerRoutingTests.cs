/*
 * Checks which UI object receives the pointer, when that becomes a click, and in what order
 * graphics are drawn. Tests build widgets through the shared fixture, then either let the driver
 * click an object and report what it hit, or feed raw pointer frames with PointerAt when the steps
 * between press and release matter. Click counters tell who really got the click, since the
 * driver's result only says whether the intended object did. Drawing is read through
 * CollectDrawItems, whose order and alphas are compared with the hierarchy.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so objects, pointer state and click
    /// counts do not carry over between tests.
    /// </summary>
    private readonly UiFixture ui = new();
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    [Fact]
    public void A_popup_over_a_button_takes_the_click_and_the_driver_says_so()
    {
        var back = ui.Button("Back", Center, new Vector2(300, 120));
        var backClicks = UiFixture.Clicks(back);
        var popup = ui.Panel("Popup");
        var ok = ui.Button("Ok", Center, new Vector2(200, 100), popup);
        var okClicks = UiFixture.Clicks(ok);

        Assert.True(ui.driver.Click("Ok"), ui.driver.LastReport);
        Assert.Equal(1, okClicks());

        // the popup's own background covers the back button everywhere
        Assert.False(ui.driver.Click(back.gameObject));
        Assert.Equal(0, backClicks());
        // Both buttons share the screen centre, so the press meant for Back lands on Ok, and the
        // report gives the full path of what was hit.
        Assert.Contains("Canvas/Popup/Ok", ui.driver.LastReport);

        popup.SetActive(false);
        Assert.True(ui.driver.Click(back.gameObject), ui.driver.LastReport);
        Assert.Equal(1, backClicks());
        // Ok still exists but its popup is inactive, so it cannot be clicked; the unknown name on
        // the next line fails for a different reason, and the report tells so.
        Assert.False(ui.driver.Click("Ok"));
        Assert.False(ui.driver.Click("Nope"));
        Assert.Contains("no UI object", ui.driver.LastReport);
    }

    [Fact]
    public void A_sibling_moved_to_the_end_draws_last_and_takes_the_pointer()
    {
        var first = ui.Button("First", Center, new Vector2(300, 300));
        var second = ui.Button("Second", Center, new Vector2(300, 300));
        var firstClicks = UiFixture.Clicks(first);
        Assert.Equal(1, second.transform.GetSiblingIndex());

        // Both buttons have the same rectangle, so sibling order alone decides which one is on
        // top.
        first.transform.SetAsLastSibling();
        Assert.Equal(1, first.transform.GetSiblingIndex());
        Assert.True(ui.driver.Click(first.gameObject), ui.driver.LastReport);
        Assert.Equal(1, firstClicks());
        var items = new List<UiDrawItem>();
        ui.events.CollectDrawItems(items);
        // Later items are drawn over earlier ones, so the button that won the click must come last
        // here as well.
        Assert.Equal(["Second", "First"], items.Select(d => d.graphic.gameObject.name).Where(n => n is "First" or "Second"));
    }

    [Fact]
    public void A_ui_built_inside_a_scene_batch_takes_clicks_from_the_first_frames()
    {
        var scene = new Scene { RethrowExceptions = true };
        var clicks = 0;
        // Uses a scene of its own, because the whole canvas has to be created inside the batch. No
        // frame is run between the batch and the click, so the driver has to find a usable layout
        // by itself.
        scene.Batch(() =>
        {
            var root = scene.CreateObject("Hud");
            root.AddComponent<Canvas>();
            var start = scene.CreateObject("Start", root);
            start.AddComponent<Widget>().Place(Center, new Vector2(300, 100));
            start.AddComponent<Image>();
            start.AddComponent<Button>().onClick += () => clicks++;
        });
        Assert.True(new UiTestDriver(scene).Click("Start"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        var low = ui.Button("Low", Center, new Vector2(300, 300));
        var lowClicks = UiFixture.Clicks(low);
        var overlay = ui.scene.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.gameObject.AddComponent<CanvasScaler>();
        var high = ui.Button("High", Center, new Vector2(300, 300), overlay.gameObject);
        var highClicks = UiFixture.Clicks(high);

        ui.canvas.sortingOrder = 5;
        Assert.False(ui.driver.Click(high.gameObject));
        // The failed click on High was still delivered to whatever lay on top, which is why Low
        // counts one. Each half of this test relies on that.
        Assert.Equal((1, 0), (lowClicks(), highClicks()));
        overlay.sortingOrder = 6;
        Assert.False(ui.driver.Click(low.gameObject));
        // With 6 against 5 the overlay wins, so the click aimed at Low raises High's count and
        // leaves Low's at one.
        Assert.Equal((1, 1), (lowClicks(), highClicks()));
    }

    [Fact]
    public void Blocks_raycasts_off_lets_clicks_through_and_interactable_off_still_blocks()
    {
        var back = ui.Button("Back", Center, new Vector2(300, 120));
        var backClicks = UiFixture.Clicks(back);
        var popup = ui.Panel("Popup");
        var group = popup.AddComponent<CanvasGroup>();
        // At 600 by 300 this covers the whole 300 by 120 Back button, so Back can only be reached
        // when the group lets the pointer through.
        var ok = ui.Button("Ok", Center, new Vector2(600, 300), popup);
        var okClicks = UiFixture.Clicks(ok);

        group.blocksRaycasts = false; // a fading popup
        Assert.True(ui.driver.Click(back.gameObject), ui.driver.LastReport);
        Assert.Equal(1, backClicks());

        group.blocksRaycasts = true;
        group.interactable = false;
        // Only the group was switched off; the button takes its disabled state from the group
        // above it.
        Assert.Equal(SelectionState.Disabled, ok.state);
        Assert.False(ui.driver.Click(ok.gameObject));
        Assert.Contains("not interactable", ui.driver.LastReport);
        // A disabled button still occupies its place: the click neither fires it nor falls through
        // to Back, so the counts stay at 1 and 0.
        Assert.False(ui.driver.Click(back.gameObject));
        Assert.Equal((1, 0), (backClicks(), okClicks()));

        // a group's alpha alone changes nothing for the pointer
        group.interactable = true;
        group.alpha = 0f;
        // Full transparency does not stop clicks, although a group at alpha 0 is left out of the
        // draw list. Hiding a popup from the pointer takes blocksRaycasts or SetActive.
        Assert.True(ui.driver.Click(ok.gameObject));
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_button()
    {
        var a = ui.Button("A", new Vector2(0.25f, 0.5f), new Vector2(200, 200));
        var b = ui.Button("B", new Vector2(0.75f, 0.5f), new Vector2(200, 200));
        var (aClicks, bClicks) = (UiFixture.Clicks(a), UiFixture.Clicks(b));
        var pa = a.GetComponent<Widget>()!.screenRect.center;
        var pb = b.GetComponent<Widget>()!.screenRect.center;

        // Each PointerAt call gives one pointer position and button state, so the order of these
        // calls is the gesture itself.
        ui.PointerAt(pa, held: true);
        Assert.Equal(SelectionState.Pressed, a.state);
        ui.PointerAt(pb, held: true);
        // The press belongs to A, so B is only highlighted while the held pointer is over it, and
        // A drops back to normal.
        Assert.Equal((SelectionState.Normal, SelectionState.Highlighted), (a.state, b.state));
        ui.PointerAt(pb, held: false);
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        // leaving and coming back before the release still clicks
        ui.PointerAt(pa, held: true);
        ui.PointerAt(pb, held: true);
        ui.PointerAt(pa, held: true);
        ui.PointerAt(pa, held: false);
        Assert.Equal((1, 0), (aClicks(), bClicks()));
        // The pointer is up but still over A, so the state settles on highlighted, not normal.
        Assert.Equal(SelectionState.Highlighted, a.state);

        // a press that starts off the button never clicks it
        ui.PointerAt(new Vector2(5, 5), held: true);
        ui.PointerAt(pa, held: true);
        ui.PointerAt(pa, held: false);
        // The count is still the one from the gesture before: sliding onto A with the pointer
        // already held does not start a press there.
        Assert.Equal(1, aClicks());
    }

    [Fact]
    public void Hits_on_icons_and_labels_reach_the_button_above_them_and_labels_pass_the_pointer_by_default()
    {
        var button = ui.Button("Play", Center, new Vector2(400, 200));
        var clicks = UiFixture.Clicks(button);
        var icon = ui.Widget("Icon", button.gameObject).Place(Center, new Vector2(80, 80));
        icon.gameObject.AddComponent<Image>().sprite = "play";
        var caption = ui.Widget("Caption", button.gameObject).Place(new Vector2(0.5f, 1f), new Vector2(400, 60));
        caption.gameObject.AddComponent(new Label { text = "Play" });

        Assert.True(ui.driver.Click(icon.gameObject), ui.driver.LastReport);
        // The target is the graphic that was hit, while the click goes up to the button that is
        // its parent.
        Assert.Equal("Icon", ui.events.PointerTarget?.name);
        Assert.True(ui.driver.Click(caption.gameObject), ui.driver.LastReport);
        // The label is not a raycast target, so the ray passes it and hits the button's own
        // graphic behind it.
        Assert.Equal("Play", ui.events.PointerTarget?.name);
        Assert.Equal(2, clicks());

        // a label over the icon lets the pointer through to it
        ui.Widget("Badge", button.gameObject).Place(Center, new Vector2(80, 80)).gameObject.AddComponent(new Label { text = "!" });
        // The driver counts this as a success although the badge itself is not hit: the press ends
        // at the button that holds it.
        Assert.True(ui.driver.Click("Badge"), ui.driver.LastReport);
        Assert.Equal("Icon", ui.events.PointerTarget?.name);
    }

    [Fact]
    public void Is_pointer_over_ui_only_over_raycast_targets()
    {
        var button = ui.Button("Button", new Vector2(0.5f, 1f), new Vector2(400, 200));
        var label = ui.Widget("Title", null).Place(new Vector2(0.5f, 0f), new Vector2(600, 100));
        label.gameObject.AddComponent(new Label { text = "Duskfall" });
        button.interactable = false;

        ui.PointerAt(button.GetComponent<Widget>()!.screenRect.center, held: false);
        Assert.True(ui.events.IsPointerOverUi); // not interactable, still UI
        ui.PointerAt(label.screenRect.center, held: false);
        Assert.False(ui.events.IsPointerOverUi);
        // This is the middle of the 540 by 960 screen, where neither widget lies.
        ui.PointerAt(new Vector2(270, 480), held: false);
        Assert.False(ui.events.IsPointerOverUi);
        Assert.Null(ui.events.PointerTarget);
    }

    [Fact]
    public void The_draw_list_runs_depth_first_with_group_alphas_and_skips_hidden_subtrees()
    {
        var back = ui.Panel("Back");
        ui.Button("Inside", Center, new Vector2(100, 100), back);
        var popup = ui.Panel("Popup");
        popup.AddComponent<CanvasGroup>().alpha = 0.5f;
        var ok = ui.Button("Ok", Center, new Vector2(100, 100), popup);
        ok.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var faded = ui.Panel("Faded");
        faded.AddComponent<CanvasGroup>().alpha = 0f;
        ui.Panel("Off").SetActive(false);

        var items = new List<UiDrawItem>();
        ui.events.CollectDrawItems(items);
        // Parents come before their children and siblings follow their order. Faded is missing
        // because its group alpha is 0, Off because it is inactive.
        Assert.Equal(["Back", "Inside", "Popup", "Ok"], items.Select(i => i.graphic.name));
        // Group alphas multiply down the tree: Ok has 0.5 from the popup's group times 0.5 from
        // its own, which gives 0.25.
        Assert.Equal([1f, 1f, 0.5f, 0.25f], items.Select(i => i.alpha));
        Assert.Same(ok, items[3].selectable);
        Assert.Equal(new Vector2(0.5f, 0.5f), items[3].pixelScale);
        // 100 canvas units at half a pixel each make 50 pixels, centred on (270, 480), so the
        // corner is at (245, 455).
        Assert.Equal(new Rect(245, 455, 50, 50), items[3].screenRect);
    }

    [Fact]
    public void Steady_frames_of_routing_and_drawing_allocate_nothing()
    {
        var popup = ui.Panel("Popup");
        for (var i = 0; i < 6; i++) ui.Button($"B{i}", new Vector2(0.5f, i / 6f), new Vector2(300, 100), popup);
        // Room for 64 items up front keeps list growth out of the measurement. The same list is
        // used throughout, so a collector that appended instead of refilling it would outgrow it
        // and fail the test.
        var items = new List<UiDrawItem>(64);
        // Warm-up frames, with presses and releases, let one-time allocations happen before the
        // counter is read.
        for (var i = 0; i < 5; i++)
        {
            ui.PointerAt(new Vector2(270, 100 + i * 10), held: i % 2 == 0);
            ui.events.CollectDrawItems(items);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The pointer sweeps down from 100 to 892 while being held for two frames out of
            // three, so presses, releases and changes of target are all measured.
            ui.PointerAt(new Vector2(270, 100 + i * 8), held: i % 3 != 0);
            ui.events.CollectDrawItems(items);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
