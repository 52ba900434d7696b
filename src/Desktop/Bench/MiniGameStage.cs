using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.Game.World.Mazes;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Desktop.Bench;

/// <summary>
/// The bench fight's mini-game showcases: "board" lays a merge board in mid-game under the hero, "maze" a maze
/// round it, seen from high above so the whole of it shows. For looking at them; never part of the figures.
/// </summary>
internal static class MiniGameStage
{
    // a game some way along, with an empty cell where the hero stands
    private static readonly int[] Board = [256, 512, 0, 2, 128, 0, 4, 0, 8, 32, 64, 2, 2, 4, 16, 1024];

    public static void Lay(Scene scene, string what)
    {
        for (var i = 0; i < 600 && ObjectPooler.instance is not { isFilled: true }; i++) scene.Step(1f / 60f);
        var hero = Player.instance;
        var at = hero.transform.position with { Y = 0f };
        if (what == "board")
        {
            var board = ObjectPooler.instance.Instantiate("merge2048", at, Quaternion.Identity)?.gameObject.GetComponent<Merge2048Interaction>();
            if (board == null) return;
            var tiles = board.Board;
            tiles.ClearBoard();
            for (var i = 0; i < Board.Length; i++)
            {
                var state = Array.FindIndex(tiles.tileStates, s => s.number == Board[i]);
                if (state >= 0) tiles.Place(tiles.grid.cells[i], state);
            }
            // the hero on the empty cell left of the middle
            var free = tiles.CellPosition(tiles.grid.GetCell(1, 1)!);
            hero.rb.position = new Vector3(free.X, hero.rb.position.Y, free.Z);
        }
        else
        {
            // the hero in a cell near the middle, the camera high over the maze
            var maze = ObjectPooler.instance.Instantiate("maze", at, Quaternion.Identity)?.gameObject.GetComponent<Maze>();
            if (maze == null) return;
            var inside = maze.renderer.CellPosition(new Position(maze.renderer.width / 2 - 1, maze.renderer.height / 2 - 1));
            hero.rb.position = new Vector3(inside.X, hero.rb.position.Y, inside.Z);
            if (Camera.main?.GetComponent<FollowCameraRig>() is { } rig)
            {
                rig.target = maze.transform;
                rig.followOffset = new Vector3(0f, 25f, -9f);
            }
        }
        scene.Physics.SyncTransforms();
    }
}
