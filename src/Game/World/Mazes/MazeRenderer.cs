using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.World.Mazes;

/// <summary>
/// Carves the maze and stands its walls: a wall on the top side of every cell that keeps it and on the left
/// side, plus the outer right and bottom walls from the border cells, so each wall is stood once. The walls
/// are the maze's own children, made once and laid out again at each carving.
/// </summary>
public sealed class MazeRenderer : Component
{
    public int width = 10;
    public int height = 10;
    /// <summary>Cell size and wall length.</summary>
    public float size = 1f;
    public float wallThickness = 0.4f;
    public float wallHeight = 1.4f;

    /// <summary>The wall objects, a box look and a solid box each, enough for every wall a maze can keep.</summary>
    public readonly List<GameObject> walls = new();
    /// <summary>The pale top of each wall, by the wall's index.</summary>
    public readonly List<Look> caps = new();
    /// <summary>Parent of the walls, switched off while they are laid out.</summary>
    public GameObject wallsRoot = null!;

    public WallState[,] maze = new WallState[0, 0];
    /// <summary>The bottom row's open cell.</summary>
    public int entrance;
    /// <summary>The top row's open cell.</summary>
    public int exit;
    /// <summary>Where the chest waits: the cell farthest from the way in.</summary>
    public Position chestCell;
    /// <summary>Walls standing after the last carving.</summary>
    public int wallCount;

    private int[] distance = [];
    private int[] queue = [];

    /// <summary>Most walls a maze of this size can keep.</summary>
    public static int MaxWalls(int width, int height) => 2 * width * height + width + height;

    public Vector2 HalfExtents => new(width * size * 0.5f, height * size * 0.5f);

    /// <summary>The centre of a cell on the ground, in world space.</summary>
    public Vector3 CellPosition(Position cell) => transform.position + CellOffset(cell.X, cell.Y);

    private Vector3 CellOffset(int col, int row) =>
        new((col - (width - 1) * 0.5f) * size, 0f, (row - (height - 1) * 0.5f) * size);

    /// <summary>The cell under a world point, or false off the maze.</summary>
    public bool CellAt(Vector3 world, out Position cell)
    {
        var local = world - transform.position;
        var x = (int)MathF.Floor(local.X / size + width * 0.5f);
        var y = (int)MathF.Floor(local.Z / size + height * 0.5f);
        cell = new Position(x, y);
        return x >= 0 && x < width && y >= 0 && y < height;
    }

    /// <summary>Carves a new maze from <paramref name="seed"/> and stands its walls.</summary>
    public void Build(int seed)
    {
        if (maze.GetLength(0) != width || maze.GetLength(1) != height)
        {
            maze = new WallState[width, height];
            distance = new int[width * height];
            queue = new int[width * height];
        }
        MazeGenerator.Generate(maze, new RandomSource(seed), out entrance);
        exit = (width - 1) / 2;
        chestCell = Farthest(new Position(entrance, 0));
        LayWalls();
    }

    private void LayWalls()
    {
        wallsRoot.SetActive(false);
        var n = 0;
        var half = size * 0.5f;
        for (var col = 0; col < width; col++)
        {
            for (var row = 0; row < height; row++)
            {
                var cell = maze[col, row];
                var c = CellOffset(col, row);
                if ((cell & WallState.UP) != 0) Lay(ref n, c + new Vector3(0f, 0f, half), true);
                if ((cell & WallState.LEFT) != 0) Lay(ref n, c + new Vector3(-half, 0f, 0f), false);
                if ((cell & WallState.RIGHT) != 0 && col == width - 1) Lay(ref n, c + new Vector3(half, 0f, 0f), false);
                if ((cell & WallState.DOWN) != 0 && row == 0) Lay(ref n, c + new Vector3(0f, 0f, -half), true);
            }
        }
        wallCount = n;
        for (var i = n; i < walls.Count; i++) walls[i].SetActive(false);
        wallsRoot.SetActive(true);
    }

    // a wall runs along x when it closes a cell's top or bottom, along z when it closes a side
    private void Lay(ref int n, Vector3 local, bool alongX)
    {
        if (n >= walls.Count) return;
        var wall = walls[n++];
        wall.transform.localPosition = local;
        var length = size + wallThickness;
        var extents = alongX ? new Vector3(length, wallHeight, wallThickness) : new Vector3(wallThickness, wallHeight, length);
        if (wall.GetComponent<Look>() is { } look) look.size = extents;
        if (wall.GetComponent<BoxCollider>() is { } box) box.size = extents;
        if (n - 1 < caps.Count) caps[n - 1].size = new Vector3(extents.X + 0.08f, caps[n - 1].size.Y, extents.Z + 0.08f);
        wall.SetActive(true);
    }

    /// <summary>Whether a step from <paramref name="cell"/> through <paramref name="side"/> stays in the maze and meets no wall.</summary>
    public bool IsOpen(Position cell, WallState side) => MazeGenerator.IsOpen(maze, cell.X, cell.Y, side);

    // breadth-first from the way in: every cell's steps from it; the farthest is the chest's
    private Position Farthest(Position from)
    {
        Distances(from);
        var best = 0;
        for (var i = 1; i < distance.Length; i++)
            if (distance[i] > distance[best]) best = i;
        return new Position(best % width, best / width);
    }

    /// <summary>Fills the steps from <paramref name="from"/> to every cell.</summary>
    private void Distances(Position from)
    {
        Array.Fill(distance, -1);
        var head = 0;
        var tail = 0;
        var start = from.Y * width + from.X;
        distance[start] = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            var i = queue[head++];
            var p = new Position(i % width, i / width);
            Visit(p, WallState.LEFT, -1, 0, i, ref tail);
            Visit(p, WallState.RIGHT, 1, 0, i, ref tail);
            Visit(p, WallState.DOWN, 0, -1, i, ref tail);
            Visit(p, WallState.UP, 0, 1, i, ref tail);
        }
    }

    private void Visit(Position p, WallState side, int dx, int dy, int from, ref int tail)
    {
        if (!IsOpen(p, side)) return;
        var j = (p.Y + dy) * width + p.X + dx;
        if (distance[j] >= 0) return;
        distance[j] = distance[from] + 1;
        queue[tail++] = j;
    }

    /// <summary>The next cell on the one path from <paramref name="from"/> to <paramref name="to"/>; <paramref name="from"/> when there.</summary>
    public Position NextStep(Position from, Position to)
    {
        if (from == to) return from;
        Distances(to);
        var here = distance[from.Y * width + from.X];
        if (here < 0) return from;
        if (Closer(from, WallState.LEFT, -1, 0, here)) return new Position(from.X - 1, from.Y);
        if (Closer(from, WallState.RIGHT, 1, 0, here)) return new Position(from.X + 1, from.Y);
        if (Closer(from, WallState.DOWN, 0, -1, here)) return new Position(from.X, from.Y - 1);
        if (Closer(from, WallState.UP, 0, 1, here)) return new Position(from.X, from.Y + 1);
        return from;
    }

    private bool Closer(Position p, WallState side, int dx, int dy, int here) =>
        IsOpen(p, side) && distance[(p.Y + dy) * width + p.X + dx] == here - 1;
}
