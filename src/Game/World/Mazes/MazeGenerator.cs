using Duskfall.Engine;

namespace Duskfall.Game.World.Mazes;

/// <summary>
/// A perfect maze by the recursive backtracker: every cell reachable, one way between any two. Row 0 is the
/// bottom row; the entrance is a random cell of it, the exit the middle cell of the top row.
/// </summary>
public static class MazeGenerator
{
    private const WallState AllWalls = WallState.LEFT | WallState.RIGHT | WallState.UP | WallState.DOWN;

    [ThreadStatic] private static Stack<Position>? stack;
    [ThreadStatic] private static List<Neighbour>? neighbours;

    /// <summary>A new maze of <paramref name="width"/> columns and <paramref name="height"/> rows, drawn from <paramref name="random"/>.</summary>
    public static WallState[,] Generate(int width, int height, RandomSource random)
    {
        var maze = new WallState[width, height];
        Generate(maze, random, out _);
        return maze;
    }

    /// <summary>Carves a new maze into <paramref name="maze"/>, reusing it; gives the entrance's column.</summary>
    public static void Generate(WallState[,] maze, RandomSource random, out int entrance)
    {
        var width = maze.GetLength(0);
        var height = maze.GetLength(1);
        entrance = 0;
        if (width <= 0 || height <= 0) return;
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                maze[x, y] = AllWalls;
        entrance = random.Range(0, width);
        maze[entrance, 0] &= ~WallState.DOWN;
        maze[(width - 1) / 2, height - 1] &= ~WallState.UP;
        ApplyRecursiveBacktracker(maze, width, height, random);
    }

    public static void ApplyRecursiveBacktracker(WallState[,] maze, int width, int height, RandomSource random)
    {
        var positions = stack ??= new Stack<Position>(64);
        var around = neighbours ??= new List<Neighbour>(4);
        positions.Clear();
        var start = new Position(random.Range(0, width), random.Range(0, height));
        maze[start.X, start.Y] |= WallState.VISITED;
        positions.Push(start);
        while (positions.Count > 0)
        {
            var current = positions.Pop();
            GetUnvisitedNeighbours(current, maze, width, height, around);
            if (around.Count == 0) continue;
            positions.Push(current);
            var next = around[random.Range(0, around.Count)];
            var p = next.Position;
            maze[current.X, current.Y] &= ~next.SharedWall;
            maze[p.X, p.Y] &= ~GetOppositeWall(next.SharedWall);
            maze[p.X, p.Y] |= WallState.VISITED;
            positions.Push(p);
        }
    }

    /// <summary>The cells beside <paramref name="p"/> not yet visited: left, below, above, right.</summary>
    public static void GetUnvisitedNeighbours(Position p, WallState[,] maze, int width, int height, List<Neighbour> list)
    {
        list.Clear();
        if (p.X > 0 && (maze[p.X - 1, p.Y] & WallState.VISITED) == 0) list.Add(new Neighbour(new Position(p.X - 1, p.Y), WallState.LEFT));
        if (p.Y > 0 && (maze[p.X, p.Y - 1] & WallState.VISITED) == 0) list.Add(new Neighbour(new Position(p.X, p.Y - 1), WallState.DOWN));
        if (p.Y < height - 1 && (maze[p.X, p.Y + 1] & WallState.VISITED) == 0) list.Add(new Neighbour(new Position(p.X, p.Y + 1), WallState.UP));
        if (p.X < width - 1 && (maze[p.X + 1, p.Y] & WallState.VISITED) == 0) list.Add(new Neighbour(new Position(p.X + 1, p.Y), WallState.RIGHT));
    }

    public static WallState GetOppositeWall(WallState wall) => wall switch
    {
        WallState.RIGHT => WallState.LEFT,
        WallState.LEFT => WallState.RIGHT,
        WallState.UP => WallState.DOWN,
        WallState.DOWN => WallState.UP,
        _ => WallState.LEFT,
    };

    /// <summary>Whether one may step from cell (x, y) through the side <paramref name="side"/>, inside the grid.</summary>
    public static bool IsOpen(WallState[,] maze, int x, int y, WallState side)
    {
        if ((maze[x, y] & side) != 0) return false;
        return side switch
        {
            WallState.LEFT => x > 0,
            WallState.RIGHT => x < maze.GetLength(0) - 1,
            WallState.DOWN => y > 0,
            WallState.UP => y < maze.GetLength(1) - 1,
            _ => false,
        };
    }
}
