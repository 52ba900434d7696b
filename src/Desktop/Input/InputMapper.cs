using System.Numerics;
using Duskfall.Desktop.Rendering;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Fills the scene's input from the keyboard (WASD, arrows), a mouse drag and the first gamepad's left stick;
/// the sources add up and are capped at length 1. Escape is the back key.
/// </summary>
public sealed class InputMapper
{
    private const float GamepadDeadZone = 0.2f;
    private readonly DragStick drag = new();

    public float DragRadius => drag.Radius;

    public void Fill(InputState input, int screenHeight)
    {
        drag.Update(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        var stick = input.Joystick;
        stick.Direction = StickMath.Clamp(Keyboard() + Gamepad() + drag.Direction);
        stick.Visible = drag.Held;
        if (drag.Held) stick.ScreenOrigin = Coordinates.ScreenToEngine(drag.Origin, screenHeight);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.BackKeyDown = true;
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
