namespace Duskfall.Game.World.Merge2048;

/// <summary>A cell of the board by column and row.</summary>
public readonly record struct Vector2Int(int x, int y);

/// <summary>One cell of the board and the tile in it, if any.</summary>
public sealed class TileCell
{
    public Vector2Int coordinates;
    public Tile? tile;

    public bool Empty => tile == null;
    public bool Occupied => tile != null;
}

/// <summary>A row of cells, left to right.</summary>
public sealed class TileRow
{
    public TileCell[] cells = [];
}
