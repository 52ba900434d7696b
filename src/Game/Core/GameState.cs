namespace Duskfall.Game.Core;

/// <summary>Where the run is. Stored as its number.</summary>
public enum GameState
{
    /// <summary>A level is built and waits for the first swipe or the start button.</summary>
    Home = 0,
    Game = 1,
    Win = 2,
    Fail = 3,
}
