using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Tests.Enemies;
using Duskfall.TestSupport;
using Duskfall.Game.World;
using Duskfall.Game.World.Mazes;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Game.Tests.World.MiniGames;

/// <summary>The real game in play with the waves held, and a board or a maze laid by the world pool where a test wants it.</summary>
internal sealed class MiniGameWorld : IDisposable
{
    public EnemyGame Fight { get; }

    public MiniGameWorld(bool holdWaves = true)
    {
        Fight = new EnemyGame(holdWaves: holdWaves);
        Fight.Game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");
    }

    public GameHarness Game => Fight.Game;
    public MiniGameRelay Relay => MiniGameRelay.instance!;

    public Merge2048Interaction LayBoard(float x, float z) => Lay<Merge2048Interaction>("merge2048", x, z);

    public Maze LayMaze(float x, float z) => Lay<Maze>("maze", x, z);

    private T Lay<T>(string tag, float x, float z) where T : Component
    {
        var placed = ObjectPooler.instance.Instantiate(tag, new Vector3(x, 0f, z), Quaternion.Identity);
        Assert.NotNull(placed);
        Game.RunFrames(1);
        return placed!.gameObject.GetComponent<T>()!;
    }

    /// <summary>Empties the board and lays one row of numbers (0 for none) along row <paramref name="row"/>.</summary>
    public static void LayRow(TileBoard board, int row, params int[] numbers)
    {
        board.ClearBoard();
        for (var x = 0; x < numbers.Length; x++)
            if (numbers[x] > 0) board.Place(board.grid.GetCell(x, row)!, StateOf(board, numbers[x]));
    }

    public static int StateOf(TileBoard board, int number) => Array.FindIndex(board.tileStates, s => s.number == number);

    public static int[] Row(TileBoard board, int row)
    {
        var numbers = new int[board.grid.Width];
        for (var x = 0; x < numbers.Length; x++) numbers[x] = board.NumberAt(x, row);
        return numbers;
    }

    public void Dispose() => Fight.Dispose();
}
