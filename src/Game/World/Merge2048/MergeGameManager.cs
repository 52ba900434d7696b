using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Merge2048;

/// <summary>Starts the board's games and routes the four swipes to it while the hero stands on it.</summary>
public sealed class MergeGameManager : Component
{
    public TileBoard board = null!;

    private bool swipesOn;
    private Action? right, left, up, down;

    /// <summary>A fresh game: the board cleared and two tiles laid.</summary>
    public void NewGame()
    {
        board.ClearBoard();
        board.CreateTile();
        board.CreateTile();
    }

    public void EnableSwipe()
    {
        if (swipesOn) return;
        swipesOn = true;
        right ??= board.MoveRight;
        left ??= board.MoveLeft;
        up ??= board.MoveUp;
        down ??= board.MoveDown;
        var hub = Events.instance;
        hub.SwipeRight += right;
        hub.SwipeLeft += left;
        hub.SwipeUp += up;
        hub.SwipeDown += down;
    }

    public void DisableSwipe()
    {
        if (!swipesOn) return;
        swipesOn = false;
        var hub = Events.instance;
        if (hub == null) return;
        hub.SwipeRight -= right;
        hub.SwipeLeft -= left;
        hub.SwipeUp -= up;
        hub.SwipeDown -= down;
    }
}
