using Duskfall.Engine;

namespace Duskfall.Game.World.Merge2048;

/// <summary>The board's cells, row by row; row 0 lies nearest the camera.</summary>
public sealed class TileGrid
{
    public readonly TileRow[] rows;
    public readonly TileCell[] cells;

    public TileGrid(int width, int height)
    {
        rows = new TileRow[height];
        cells = new TileCell[width * height];
        for (var i = 0; i < cells.Length; i++) cells[i] = new TileCell { coordinates = new Vector2Int(i % width, i / width) };
        for (var y = 0; y < height; y++)
        {
            var row = new TileCell[width];
            for (var x = 0; x < width; x++) row[x] = cells[y * width + x];
            rows[y] = new TileRow { cells = row };
        }
    }

    public int Height => rows.Length;
    public int Width => rows.Length == 0 ? 0 : cells.Length / rows.Length;
    public int Size => cells.Length;

    public TileCell? GetCell(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height ? rows[y].cells[x] : null;

    public TileCell? GetCell(Vector2Int coordinates) => GetCell(coordinates.x, coordinates.y);

    /// <summary>The cell one step in <paramref name="direction"/>, whose y counts down the rows as a swipe's does.</summary>
    public TileCell? GetAdjacentCell(TileCell cell, Vector2Int direction) =>
        GetCell(cell.coordinates.x + direction.x, cell.coordinates.y - direction.y);

    /// <summary>The first empty cell from a random one onwards, wrapping; none on a full board.</summary>
    public TileCell? GetRandomEmptyCell(RandomSource random)
    {
        if (cells.Length == 0) return null;
        var start = random.Range(0, cells.Length);
        for (var k = 0; k < cells.Length; k++)
        {
            var cell = cells[(start + k) % cells.Length];
            if (cell.Empty) return cell;
        }
        return null;
    }
}
