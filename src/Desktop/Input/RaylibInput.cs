/*
 * Passes each query straight to Raylib and keeps no state of its own, so answers hold for Raylib's
 * latest poll; gamepad members read pad 0 and give false or zero without it.
 */
using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>The window's mouse, keyboard and first gamepad through Raylib.</summary>
public sealed class RaylibInput : IInputDevice
{
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool PointerInside => Raylib.IsCursorOnScreen();
    public bool MousePressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool MouseReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    /// <summary>
    /// Takes one key off Raylib's queue per call; the value 0 means the queue is empty.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
    public bool GamepadBackPressed => Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);

    public float MouseWheel => Raylib.GetMouseWheelMove();

    /// <summary>
    /// Raylib's Y grows downward, so it is negated: a stick pushed fully up reads -1 and gives +1.
    /// </summary>
    public Vector2 GamepadStick =>
        Raylib.IsGamepadAvailable(0)
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
}
