/*
 * Checks the on-screen joystick from its drag arithmetic up to real pointer input. One test calls
 * the pure direction function with plain points, and another works the stick object alone. The
 * rest use a UI fixture whose driver presses, moves and releases, then read the stick held by the
 * scene's input, which the joystick component writes to.
 */
using System.Numerics;
using Duskfall.Engine.Tests.Ui;

namespace Duskfall.Engine.Tests.Input;

public class PointerJoystickTests
{
    [Theory]
    [InlineData(100, 100, 0, 0)]      // no drag
    [InlineData(105, 100, 0, 0)]      // inside the dead zone (0.05 of 0.1)
    [InlineData(110, 100, 0.1f, 0)]   // on its edge
    [InlineData(150, 100, 0.5f, 0)]   // right
    [InlineData(100, 50, 0, 0.5f)]    // up on screen is +y
    [InlineData(100, 300, 0, -1)]     // down, clamped to the radius
    [InlineData(400, 500, 0.6f, -0.8f)]
    public void A_drag_maps_to_a_clamped_y_up_direction_with_a_dead_zone(float x, float y, float dx, float dy)
    {
        // The offset is divided by the radius, cut to length 1 and flipped in y, as screen y grows
        // downwards. For (400, 500) the offset is (300, 400), 500 long, so the result is (0.6,
        // -0.8).
        var d = PointerJoystick.DirectionFor(new Vector2(100, 100), new Vector2(x, y), radius: 100, deadZone: 0.1f);
        Assert.Equal(dx, d.X, 4);
        Assert.Equal(dy, d.Y, 4);
    }

    [Fact]
    public void A_stick_switched_off_reads_no_push_whatever_its_source_keeps_writing()
    {
        // Disabling masks the reading, not the writing: the push written while off is stored, and
        // shows once the stick is enabled again.
        var stick = new VirtualJoystick { Direction = new Vector2(1f, 0f), Enabled = false };
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.Direction = new Vector2(0f, 1f);
        Assert.Equal(0f, stick.Vertical);
        stick.Enabled = true;
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);
    }

    [Fact]
    public void A_drag_on_open_ground_shows_and_steers_the_stick_and_a_release_hides_it()
    {
        var ui = new UiFixture();
        var joystick = ui.scene.CreateObject("Joystick").AddComponent<PointerJoystick>();
        joystick.radius = 80;
        var stick = ui.scene.Input.Joystick;

        ui.driver.Press(new Vector2(200, 600));
        Assert.True(stick.Visible);
        Assert.Equal(new Vector2(200, 600), stick.ScreenOrigin);
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.driver.MoveTo(new Vector2(200, 400));
        Assert.Equal(new Vector2(0, 1), stick.Direction);
        // The finger went 200 px up but the radius is 80, so the handle stops at 600 - 80 = 520.
        Assert.Equal(new Vector2(200, 520), stick.ScreenHandle);
        ui.driver.Release();
        Assert.Equal((false, Vector2.Zero), (stick.Visible, stick.Direction));

        // a key-driven direction is left alone while no drag is held
        stick.Direction = new Vector2(1, 0);
        ui.Frame();
        Assert.Equal(new Vector2(1, 0), stick.Direction);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_or_while_the_stick_is_disabled_does_not_steer()
    {
        var ui = new UiFixture();
        ui.scene.CreateObject("Joystick").AddComponent<PointerJoystick>();
        var stick = ui.scene.Input.Joystick;
        var pause = ui.Button("Pause", new Vector2(1, 0), new Vector2(200, 200));

        var onButton = pause.GetComponent<Widget>()!.screenRect.center;
        ui.driver.Press(onButton);
        // The move ends well clear of the button, so this shows that where the press began decides
        // who owns the drag.
        ui.driver.MoveTo(onButton + new Vector2(-150, 150));
        Assert.Equal((false, Vector2.Zero), (stick.Visible, stick.Direction));
        ui.driver.Release();

        ui.driver.Press(new Vector2(270, 700));
        ui.driver.MoveTo(new Vector2(370, 700));
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        stick.Enabled = false; // the game pauses mid-drag
        ui.driver.MoveTo(new Vector2(370, 600));
        Assert.Equal((false, Vector2.Zero), (stick.Visible, stick.Direction));
        stick.Enabled = true;
        ui.driver.MoveTo(new Vector2(370, 500)); // the old drag does not come back
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
