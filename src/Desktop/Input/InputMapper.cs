using System.Numerics;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Fills the scene's input each frame: the window's size (its shape is the screen orientation), the mouse as
/// the pointer and finger 0 (clicks for the UI, drags and swipes for the game), the keyboard (WASD, arrows),
/// a mouse drag that did not start on a widget and the first gamepad's left stick as the joystick (the sources
/// add up and are capped at length 1). Escape, or the gamepad's B, is the back key.
/// </summary>
public sealed class InputMapper
{
    private const float GamepadDeadZone = 0.2f;
    private readonly DragStick drag = new();

    public float DragRadius => drag.Radius;

    public void Fill(Scene scene, int width, int height)
    {
        var input = scene.Input;
        input.SetScreenSize(width, height);
        var mouse = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // decided before the press reaches the UI, from the same hit test the event system will make
        var onWidget = pressed && UiHit.OnInteractable(scene, mouse);
        var stick = input.Joystick;
        drag.Update(pressed, down, mouse, onWidget, stick.Enabled);
        input.SetPointer(mouse, down);

        stick.Direction = StickMath.Clamp(Keyboard() + Gamepad() + drag.Direction);
        stick.Visible = drag.Held;
        if (drag.Held)
        {
            stick.ScreenOrigin = drag.Origin;
            stick.ScreenHandle = drag.Origin + drag.KnobOffset;
            stick.ScreenRadius = drag.Radius;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight))
            input.BackKeyDown = true;
    }

    private static Vector2 Keyboard()
    {
        var x = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        var y = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static Vector2 Gamepad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return StickMath.DeadZone(raw, GamepadDeadZone);
    }
}
