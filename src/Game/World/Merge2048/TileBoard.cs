using System.Collections;
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.World.Merge2048;

/// <summary>
/// The merge board's rules: a swipe slides every tile as far as it goes, equal neighbours merge into the next
/// number once per move, and a new tile comes after each move that changed something. Input waits while a move
/// settles. Tiles are the board's own children, switched on and off rather than created.
/// </summary>
public sealed class TileBoard : Component
{
    public const float SlideSeconds = 0.2f;
    public const float SettleSeconds = 0.25f;
    public const string MergeEffect = "spawn";
    public const float MergeEffectHeight = 0.8f;
    public const float MergeEffectScale = 1.3f;

    public static readonly Vector2Int Right = new(1, 0);
    public static readonly Vector2Int Left = new(-1, 0);
    public static readonly Vector2Int Up = new(0, -1);
    public static readonly Vector2Int Down = new(0, 1);

    /// <summary>Ordered by value; the first is every new tile's.</summary>
    public TileState[] tileStates = [];
    public TileGrid grid = new(4, 4);
    /// <summary>Live tiles.</summary>
    public readonly List<Tile> tiles = new(16);
    /// <summary>Every tile object the board owns, in play or not.</summary>
    public readonly List<Tile> allTiles = new(16);
    /// <summary>Tile objects not in play.</summary>
    public readonly List<Tile> spare = new(16);
    /// <summary>A move is settling: swipes are ignored.</summary>
    public bool waiting;
    /// <summary>Width of a cell in world units.</summary>
    public float cellSize = 3f;
    /// <summary>Height of a tile's feet over the board's.</summary>
    public float tileHeight = 0.12f;
    /// <summary>Called when a tile reaches a number: the board's manager places chests.</summary>
    public Action<int>? numberReached;
    /// <summary>Called after each move that changed something.</summary>
    public Action? moved;

    private readonly List<Tile> sliding = new(16);
    private Routine? settle;

    /// <summary>Where a cell's tile stands, in world space.</summary>
    public Vector3 CellPosition(TileCell cell)
    {
        var x = (cell.coordinates.x - (grid.Width - 1) * 0.5f) * cellSize;
        var z = (cell.coordinates.y - (grid.Height - 1) * 0.5f) * cellSize;
        return transform.position + new Vector3(x, tileHeight, z);
    }

    /// <summary>The cell under a world point, or none off the board.</summary>
    public TileCell? CellAt(Vector3 world)
    {
        var local = world - transform.position;
        var x = (int)MathF.Floor(local.X / cellSize + grid.Width * 0.5f);
        var y = (int)MathF.Floor(local.Z / cellSize + grid.Height * 0.5f);
        return grid.GetCell(x, y);
    }

    /// <summary>Half the board's width and depth.</summary>
    public Vector2 HalfExtents => new(grid.Width * cellSize * 0.5f, grid.Height * cellSize * 0.5f);

    /// <summary>Empties every cell and puts every tile away.</summary>
    public void ClearBoard()
    {
        foreach (var cell in grid.cells) cell.tile = null;
        for (var i = tiles.Count - 1; i >= 0; i--) PutAway(tiles[i]);
        tiles.Clear();
        for (var i = sliding.Count - 1; i >= 0; i--) PutAway(sliding[i]);
        sliding.Clear();
        if (settle != null) StopRoutine(settle);
        settle = null;
        waiting = false;
    }

    /// <summary>A new tile of the first state in a random empty cell; none on a full board.</summary>
    public Tile? CreateTile()
    {
        if (tileStates.Length == 0) return null;
        var cell = grid.GetRandomEmptyCell(scene.Random);
        return cell == null ? null : Place(cell, 0);
    }

    /// <summary>Puts a tile of state <paramref name="stateIndex"/> into an empty cell; tests lay boards out with it.</summary>
    public Tile? Place(TileCell cell, int stateIndex)
    {
        if (cell.Occupied || tileStates.Length == 0 || spare.Count == 0) return null;
        var tile = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        tile.stateIndex = Math.Clamp(stateIndex, 0, tileStates.Length - 1);
        tile.state = tileStates[tile.stateIndex];
        tile.locked = false;
        tile.sliding = false;
        tile.mergingAway = false;
        tile.mergeTarget = null;
        tile.ShowState();
        cell.tile = tile;
        tile.cell = cell;
        tile.transform.position = CellPosition(cell);
        tile.gameObject.SetActive(true);
        tiles.Add(tile);
        return tile;
    }

    public void MoveRight() => Move(Right, grid.Width - 2, -1, 0, 1);
    public void MoveLeft() => Move(Left, 1, 1, 0, 1);
    public void MoveUp() => Move(Up, 0, 1, grid.Height - 2, -1);
    public void MoveDown() => Move(Down, 0, 1, 1, 1);

    /// <summary>Slides every tile in <paramref name="direction"/>, columns in the x loop's order, rows in the y loop's.</summary>
    public void Move(Vector2Int direction, int startX, int incrementX, int startY, int incrementY)
    {
        if (waiting) return;
        var changed = false;
        for (var x = startX; x >= 0 && x < grid.Width; x += incrementX)
        {
            for (var y = startY; y >= 0 && y < grid.Height; y += incrementY)
            {
                var cell = grid.GetCell(x, y)!;
                if (cell.Occupied) changed |= MoveTile(cell.tile!, direction);
            }
        }
        if (!changed) return;
        moved?.Invoke();
        settle = StartRoutine(Settle());
    }

    private bool MoveTile(Tile tile, Vector2Int direction)
    {
        TileCell? target = null;
        var adjacent = grid.GetAdjacentCell(tile.cell!, direction);
        while (adjacent != null)
        {
            if (adjacent.Occupied)
            {
                if (CanMerge(tile, adjacent.tile!))
                {
                    Merge(tile, adjacent.tile!);
                    return true;
                }
                break;
            }
            target = adjacent;
            adjacent = grid.GetAdjacentCell(adjacent, direction);
        }
        if (target == null) return false;
        tile.cell!.tile = null;
        tile.cell = target;
        target.tile = tile;
        StartSlide(tile, CellPosition(target));
        return true;
    }

    private static bool CanMerge(Tile a, Tile b) => a.state == b.state && !b.locked;

    private void Merge(Tile moving, Tile into)
    {
        tiles.Remove(moving);
        moving.cell!.tile = null;
        moving.cell = null;
        into.locked = true;
        moving.mergingAway = true;
        moving.mergeTarget = into;
        StartSlide(moving, CellPosition(into.cell!));
        into.stateIndex = Math.Min(into.stateIndex + 1, tileStates.Length - 1);
        into.state = tileStates[into.stateIndex];
        numberReached?.Invoke(into.state.number);
    }

    private void StartSlide(Tile tile, Vector3 to)
    {
        tile.slideFrom = tile.transform.position;
        tile.slideTo = to;
        if (!tile.sliding) sliding.Add(tile);
        tile.sliding = true;
    }

    /// <summary>Slides the moved tiles, then waits out the settle and lays the next tile.</summary>
    private IEnumerator Settle()
    {
        waiting = true;
        var started = scene.Time.time;
        while (sliding.Count > 0)
        {
            var t = Mathx.Clamp01((scene.Time.time - started) / SlideSeconds);
            for (var i = sliding.Count - 1; i >= 0; i--)
            {
                var tile = sliding[i];
                tile.transform.position = Vector3.Lerp(tile.slideFrom, tile.slideTo, t);
                if (t < 1f) continue;
                tile.sliding = false;
                sliding.RemoveAt(i);
                if (tile.mergingAway) Arrive(tile);
            }
            if (sliding.Count > 0) yield return null;
        }
        while (scene.Time.time - started < SettleSeconds) yield return null;
        settle = null;
        waiting = false;
        foreach (var tile in tiles) tile.locked = false;
        CreateTile();
    }

    // the merged tile is gone once it lies on the one it joined, which only then shows its new number
    private void Arrive(Tile tile)
    {
        var into = tile.mergeTarget;
        tile.RaiseDestroyed();
        PutAway(tile);
        if (into == null) return;
        into.ShowState();
        var at = into.transform.position;
        ParticleSpawnSystem.instance?.PlayParticle(MergeEffect, new Vector3(at.X, MergeEffectHeight, at.Z), new Vector3(MergeEffectScale));
    }

    private void PutAway(Tile tile)
    {
        tile.sliding = false;
        tile.mergingAway = false;
        tile.mergeTarget = null;
        tile.cell = null;
        tile.gameObject.SetActive(false);
        if (!spare.Contains(tile)) spare.Add(tile);
    }

    /// <summary>Whether a swipe in <paramref name="direction"/> would change anything now.</summary>
    public bool CanMove(Vector2Int direction)
    {
        foreach (var cell in grid.cells)
        {
            if (cell.Empty) continue;
            var next = grid.GetAdjacentCell(cell, direction);
            if (next == null) continue;
            if (next.Empty || next.tile!.state == cell.tile!.state) return true;
        }
        return false;
    }

    /// <summary>A full board where no two neighbours match: it takes no more moves.</summary>
    public bool CheckForGameOver() => tiles.Count == grid.Size && !CanMove(Right) && !CanMove(Left) && !CanMove(Up) && !CanMove(Down);

    /// <summary>The largest number on the board.</summary>
    public int BestNumber()
    {
        var best = 0;
        foreach (var tile in tiles) best = Math.Max(best, tile.state.number);
        return best;
    }

    /// <summary>The number in a cell, 0 when it is empty; for tests and the pilot.</summary>
    public int NumberAt(int x, int y) => grid.GetCell(x, y)?.tile?.state.number ?? 0;
}
