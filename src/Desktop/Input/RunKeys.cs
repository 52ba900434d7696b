using Duskfall.Engine;
using Duskfall.Game.Core.Levels;
using Raylib_cs;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Keys for the run's buttons until they are drawn on screen: Enter or Space (gamepad A) starts, R restarts,
/// V revives, Enter or N (gamepad A) goes on after a win. A key works only while its button's screen is up,
/// like a click would.
/// </summary>
public sealed class RunKeys(Scene scene)
{
    private readonly StartButton? start = scene.FindFirst<StartButton>();
    private readonly RestartButton? restart = scene.FindFirst<RestartButton>();
    private readonly ReviveButton? revive = scene.FindFirst<ReviveButton>();
    private readonly NextLevelButton? next = scene.FindFirst<NextLevelButton>();

    public void Poll()
    {
        var pad = Raylib.IsGamepadAvailable(0);
        if (start is { IsOnScreen: true } && (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.Space) || pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)))
            start.OnClick();
        else if (restart is { IsOnScreen: true } && Pressed(KeyboardKey.R))
            restart.OnClick();
        else if (revive is { IsOnScreen: true } && Pressed(KeyboardKey.V))
            revive.OnClick();
        else if (next is { IsOnScreen: true } && (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.N) || pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)))
            next.OnClick();
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
}
