/*
 * Feeds a DragStick one Update call per frame and checks whether it is held and where it points. A
 * drag begins with a press off the widgets while the stick is enabled, and ends on release or when
 * the stick is disabled. Pointer y grows downward but Direction's y grows upward, so a drag up
 * expects a positive y.
 */
using System.Numerics;
using Duskfall.Desktop.Input;

namespace Duskfall.EndToEnd.Host;

public sealed class DragStickTests
{
    private static readonly Vector2 Start = new(200, 600);

    [Fact]
    public void A_press_on_a_widget_never_steers_even_when_the_pointer_then_moves()
    {
        var stick = new DragStick();
        stick.Update(pressed: true, down: true, Start, pressOnWidget: true);
        // The widget flag is left out here, so the stick has to remember the refusal from the
        // press.
        stick.Update(false, true, Start + new Vector2(0, -200));
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_press_elsewhere_steers_up_for_a_drag_up_and_keeps_steering_over_widgets_until_released()
    {
        var stick = new DragStick();
        stick.Update(true, true, Start);
        Assert.True(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Direction);
        // Dragging to twice the radius checks the cap: the direction keeps length 1 and the knob
        // stops at one radius.
        stick.Update(false, true, Start + new Vector2(0, -stick.Radius * 2));
        Assert.Equal(new Vector2(0, 1), stick.Direction);
        Assert.Equal(new Vector2(0, -stick.Radius), stick.KnobOffset);
        // the flag only speaks for a press; later frames over a button change nothing
        stick.Update(false, true, Start + new Vector2(stick.Radius, 0), pressOnWidget: true);
        // The drag is measured from the press point, so nothing of the earlier upward drag
        // remains.
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        stick.Update(false, false, Start);
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_disabled_joystick_lets_a_drag_go_and_ignores_new_presses()
    {
        var stick = new DragStick();
        stick.Update(true, true, Start);
        // The pointer is still down, so disabling alone must end the drag.
        stick.Update(false, true, Start + new Vector2(100, 0), enabled: false);
        Assert.False(stick.Held);
        stick.Update(true, true, Start, enabled: false);
        Assert.False(stick.Held);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
