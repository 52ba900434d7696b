/*
 * Checks mazes in two layers. MazeGeneratorTests examines the bare grid from
 * MazeGenerator.Generate without starting a game; a flag set on a cell means a wall on that side
 * and a cleared flag an opening. Fixed seeds make its results repeatable. MazeTests lays a pooled
 * Maze in a running MiniGameWorld and checks that its walls stop the hero, that it is carved anew
 * when handed out again, and that the waves rest while he is inside.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.World.Mazes;

namespace Duskfall.Game.Tests.World.MiniGames;

public class MazeGeneratorTests
{
    /// <summary>
    /// The sizes include a single cell, a one-cell-wide column and uneven shapes, where a cell can
    /// lie on several borders at once.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(10, 10, 2)]
    [InlineData(8, 8, 3)]
    [InlineData(7, 3, 4)]
    [InlineData(2, 9, 5)]
    [InlineData(1, 6, 6)]
    public void A_maze_is_perfect_every_cell_reached_by_exactly_one_path_with_one_way_in_at_the_bottom_and_out_at_the_top(int width, int height, int seed)
    {
        var maze = MazeGenerator.Generate(width, height, new RandomSource(seed));

        // a connected graph of n cells with n - 1 passages is a tree: one path between any two cells
        var passages = 0;
        // Looking just right and up counts a passage once, from its left or lower cell; looking in
        // all four directions would count it twice.
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                if (MazeGenerator.IsOpen(maze, x, y, WallState.RIGHT)) passages++;
                if (MazeGenerator.IsOpen(maze, x, y, WallState.UP)) passages++;
                // A passage must be open from both of its cells. On the right edge x + 1 < width
                // is false, so && skips the read beyond the grid and IsOpen itself must say
                // closed.
                Assert.Equal(MazeGenerator.IsOpen(maze, x, y, WallState.RIGHT), x + 1 < width && MazeGenerator.IsOpen(maze, x + 1, y, WallState.LEFT));
                // In the top row this demands closed even in the exit column, where the UP wall is
                // missing: IsOpen means a way to another cell, so the exit is not counted as a
                // passage.
                Assert.Equal(MazeGenerator.IsOpen(maze, x, y, WallState.UP), y + 1 < height && MazeGenerator.IsOpen(maze, x, y + 1, WallState.DOWN));
            }
        // A 10 by 10 maze needs 99 passages. The count alone could hide a loop beside a cut-off
        // cell, so the next check also requires that every cell is reached.
        Assert.Equal(width * height - 1, passages);
        Assert.Equal(width * height, Reached(maze, width, height));

        // The outer openings are read from the raw flags, since IsOpen does not report them. The
        // way in may be in any column, but the exit is fixed at (width - 1) / 2 in whole numbers:
        // 3 for width 7, 0 for width 2.
        var ways = Enumerable.Range(0, width).Where(x => (maze[x, 0] & WallState.DOWN) == 0).ToList();
        Assert.Single(ways);
        var exits = Enumerable.Range(0, width).Where(x => (maze[x, height - 1] & WallState.UP) == 0).ToList();
        Assert.Equal([(width - 1) / 2], exits);
        for (var y = 0; y < height; y++)
        {
            Assert.True((maze[0, y] & WallState.LEFT) != 0, $"left border open at row {y}");
            Assert.True((maze[width - 1, y] & WallState.RIGHT) != 0, $"right border open at row {y}");
        }
    }

    [Fact]
    public void A_one_by_one_maze_keeps_its_side_walls_and_has_both_openings_in_its_cell()
    {
        var maze = MazeGenerator.Generate(1, 1, new RandomSource(7));

        // Exact equality shows that UP and DOWN are both cleared, and that the VISITED mark stays
        // set in a finished grid.
        Assert.Equal(WallState.LEFT | WallState.RIGHT | WallState.VISITED, maze[0, 0]);
    }

    [Fact]
    public void For_width_ten_the_exit_is_in_column_four_and_other_seeds_carve_other_mazes()
    {
        var a = MazeGenerator.Generate(10, 10, new RandomSource(1));
        var b = MazeGenerator.Generate(10, 10, new RandomSource(2));

        Assert.Equal(0, (int)(a[4, 9] & WallState.UP));
        // Cast flattens the two-dimensional grids into sequences, so they are compared cell by
        // cell.
        Assert.NotEqual(a.Cast<WallState>(), b.Cast<WallState>());
    }

    /// <summary>
    /// Counts the cells that can be reached from (0, 0) by a breadth-first search through open
    /// sides. A cell is marked as seen when it is queued, not when it is taken out, so two
    /// neighbours cannot queue it twice and inflate the count.
    /// </summary>
    private static int Reached(WallState[,] maze, int width, int height)
    {
        var seen = new bool[width, height];
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((0, 0));
        seen[0, 0] = true;
        var count = 0;
        (WallState side, int dx, int dy)[] steps = [(WallState.LEFT, -1, 0), (WallState.RIGHT, 1, 0), (WallState.DOWN, 0, -1), (WallState.UP, 0, 1)];
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            count++;
            foreach (var (side, dx, dy) in steps)
            {
                // IsOpen comes first on purpose: it is false towards the outside, so seen is not
                // read with an index beyond the grid.
                if (!MazeGenerator.IsOpen(maze, x, y, side) || seen[x + dx, y + dy]) continue;
                seen[x + dx, y + dy] = true;
                queue.Enqueue((x + dx, y + dy));
            }
        }
        return count;
    }
}

public class MazeTests : IDisposable
{
    /// <summary>
    /// The waves are left running here, because the first test needs a spawn routine for the maze
    /// to stop.
    /// </summary>
    private readonly MiniGameWorld world = new(holdWaves: false);
    private readonly Maze maze;

    public MazeTests() => maze = world.LayMaze(-45f, 0f);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_waves_rest_while_the_hero_is_inside_and_start_again_on_leaving()
    {
        var spawner = world.Fight.Spawner;
        // Without a routine running beforehand, finding none after the hero steps in would prove
        // nothing.
        Assert.NotNull(spawner.spawnRoutine);
        // the entrance cell, clear of the chest, whose item offer would pause play
        var inside = maze.renderer.CellPosition(new Position(maze.renderer.entrance, 0));

        world.Fight.PlaceHero(inside.X, inside.Z);
        world.Game.RunFrames(3);
        Assert.True(maze.IsHeroInside);
        Assert.True(world.Game.GameManager.isForceSpawnPause);
        Assert.Null(spawner.spawnRoutine);
        Assert.Equal(1, world.Relay.mazesEntered);
        // Three more seconds inside would reveal a spawn routine that starts again by itself.
        world.Game.RunSeconds(3f);
        Assert.Null(spawner.spawnRoutine);

        world.Fight.PlaceHero(0f, 0f);
        world.Game.RunFrames(3);
        Assert.False(world.Game.GameManager.isForceSpawnPause);
        Assert.NotNull(spawner.spawnRoutine);
        // The trigger is cleared on leaving, unlike a spent object that keeps its mark.
        Assert.False(maze.isTriggered);
    }

    [Fact]
    public void Each_hand_out_carves_a_new_maze_whose_walls_stand_where_its_grid_says_and_stop_the_hero()
    {
        var r = maze.renderer;
        // ToArray takes a snapshot; Cast alone is lazy and would read the grid again when
        // compared, after a new carving may have changed it.
        var first = r.maze.Cast<WallState>().ToArray();
        // The renderer keeps a list of wall objects of which the first wallCount are in use; those
        // beyond must be inactive, or stray walls would block the paths.
        Assert.InRange(r.wallCount, 1, r.walls.Count);
        Assert.True(r.walls.Take(r.wallCount).All(w => w.activeInHierarchy));
        Assert.True(r.walls.Skip(r.wallCount).All(w => !w.activeInHierarchy));

        // the hero walks up into the bottom row beside the way in and meets the outer wall
        var walled = r.entrance == 0 ? 1 : 0;
        // The column is one without the way in: 1 if the entrance is 0, otherwise 0. The start
        // lies one cell size below that cell, outside the maze.
        var below = r.CellPosition(new Position(walled, 0)) - new Vector3(0f, 0f, r.size);
        world.Fight.PlaceHero(below.X, below.Z);
        world.Game.Joystick = new Vector2(0f, 1f);
        world.Game.RunSeconds(2f);
        world.Game.Joystick = Vector2.Zero;
        // The outer wall stands half a cell below the cell's centre, so after two seconds of
        // pushing the hero must still be below that line.
        Assert.True(world.Fight.Hero.transform.position.Z < r.CellPosition(new Position(walled, 0)).Z - r.size * 0.5f, "the hero walked through the wall");

        // a copy handed out again is carved again
        for (var i = 0; i < 6; i++)
        {
            maze.gameObject.SetActive(false);
            var again = world.LayMaze(-45f, 0f);
            // The pool may hand out other copies first; these stay out, so a later try can come
            // round to the maze switched off above.
            if (again != maze) continue;
            Assert.NotEqual(first, r.maze.Cast<WallState>().ToArray());
            return;
        }
        // Reached when six tries did not return the same maze, so the test cannot pass without
        // having compared two carvings.
        Assert.Fail("the pool never handed the same maze out again");
    }
}
