using System.Numerics;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>What the window's devices say since their last poll; the window's is <see cref="RaylibInput"/>, tests script their own.</summary>
public interface IInputDevice
{
    Vector2 MousePosition { get; }
    bool MouseDown { get; }
    /// <summary>The pointer is over the window.</summary>
    bool PointerInside { get; }
    /// <summary>The left button went down in the last poll.</summary>
    bool MousePressed { get; }
    /// <summary>The left button came up in the last poll.</summary>
    bool MouseReleased { get; }
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);
    /// <summary>The next key pressed in the last poll, even one already let go again; <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextKeyPressed();
    /// <summary>The first gamepad's back button (B) went down in the last poll.</summary>
    bool GamepadBackPressed { get; }
    /// <summary>The first gamepad's left stick, y up; zero without a gamepad.</summary>
    Vector2 GamepadStick { get; }
    /// <summary>Mouse wheel notches since the last poll, positive away from the user.</summary>
    float MouseWheel => 0f;
}
