namespace Duskfall.Game.World.Mazes;

/// <summary>The walls still standing round one maze cell, and whether the search has been there.</summary>
[Flags]
public enum WallState
{
    LEFT = 1,
    RIGHT = 2,
    UP = 4,
    DOWN = 8,
    VISITED = 128,
}

/// <summary>A maze cell by column and row.</summary>
public readonly record struct Position(int X, int Y);

/// <summary>A cell next to another and the wall between them, seen from the first.</summary>
public readonly record struct Neighbour(Position Position, WallState SharedWall);
