/*
 * Drives a toggle and a slider through simulated pointer input and direct property writes, and
 * checks the value held as well as the change events raised. The tests that use the pointer add an
 * Image and a placed rectangle for it to hit, and collect events in a list, so an extra event
 * fails like a wrong value. xUnit builds a new instance for each test, so the fixture and its log
 * start afresh.
 */
using System.Numerics;

namespace Duskfall.Engine.Tests.Ui;

public class ValueWidgetTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void A_toggle_flips_on_click_and_reports_changes_but_not_silent_sets()
    {
        var widget = ui.Widget("MusicSetting").Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        widget.gameObject.AddComponent<Image>();
        var toggle = widget.gameObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.onValueChanged += heard.Add;

        // The silent set turns the toggle on unheard, so the two clicks must report false, then
        // true.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(ui.driver.Click(widget.gameObject));
        Assert.True(ui.driver.Click(widget.gameObject));
        toggle.isOn = true; // no change, no event
        toggle.interactable = false;
        Assert.False(ui.driver.Click(widget.gameObject));
        Assert.Equal([false, true], heard);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void A_slider_jumps_to_the_press_and_follows_the_drag_within_its_range()
    {
        // 800 canvas units wide in the middle: 400 pixels from x = 70 to 470
        var widget = ui.Widget("Volume").Place(new Vector2(0.5f, 0.5f), new Vector2(800, 60));
        widget.gameObject.AddComponent<Image>();
        var slider = widget.gameObject.AddComponent<Slider>();
        slider.maxValue = 10;
        var heard = new List<float>();
        slider.onValueChanged += heard.Add;

        ui.driver.Press(new Vector2(170, 480));
        // (170 - 70) / 400 is a quarter of the track, and a quarter of 0 to 10 is 2.5.
        Assert.Equal(2.5f, slider.value, 4);
        ui.driver.MoveTo(new Vector2(370, 700)); // leaving the widget vertically keeps the drag
        Assert.Equal(7.5f, slider.value, 4);
        // 900 lies past the right end at 470, so the value stops at the maximum.
        ui.driver.MoveTo(new Vector2(900, 480));
        ui.driver.Release();
        Assert.Equal(10f, slider.value);
        ui.driver.MoveTo(new Vector2(70, 480)); // hovering without a press moves nothing
        Assert.Equal([2.5f, 7.5f, 10f], heard);

        slider.wholeNumbers = true;
        slider.value = 4.5f; // halves go to the even neighbour
        Assert.Equal(4f, slider.value);
        // Clamped to the minimum of 0, yet absent from the events below.
        slider.SetValueWithoutNotify(-3f);
        Assert.Equal(0f, slider.value);
        Assert.Equal([2.5f, 7.5f, 10f, 4f], heard);
    }

    [Fact]
    public void A_slider_survives_bad_values_with_a_log_line()
    {
        var slider = ui.Widget("S").gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        slider.value = float.NaN;
        Assert.Equal(0.5f, slider.value);
        slider.minValue = 3;
        slider.maxValue = 1;
        // Raising the minimum to 3 lifts the value from 0.5, and the maximum of 1 must not pull it
        // back down.
        Assert.Equal(3f, slider.value);
        Assert.Contains(ui.log, l => l.Contains("NaN"));
        Assert.Contains(ui.log, l => l.Contains("below minimum"));
    }
}
