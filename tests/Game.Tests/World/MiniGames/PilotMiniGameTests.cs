/*
 * Lets the autopilot play the mini-games unaided in a running game. Each test lays a board or
 * maze, adds the pilot to the scene, and then waits on the relay's counters or the hero's
 * position, with a time limit in seconds for every stage.
 */
using System.Numerics;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pilot;

namespace Duskfall.Game.Tests.World.MiniGames;

public class PilotMiniGameTests : IDisposable
{
    private readonly MiniGameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_pilot_walks_onto_a_board_and_plays_it_by_swipes()
    {
        var board = world.LayBoard(14f, 6f);
        world.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

        world.Game.RunUntil(() => board.IsHeroOn, 20f, "the pilot on the board");
        world.Game.RunUntil(() => world.Relay.boardMoves >= 5, 20f, "five moves");
        Assert.True(board.Board.tiles.Count >= 2);
    }

    /// <summary>
    /// The mazes lie on different sides of the origin, so the pilot has to find the entrance from
    /// several directions.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0f, -28f)]
    [InlineData(29f, 0f)]
    [InlineData(-27f, 3f)]
    [InlineData(22f, -22f)]
    public void The_pilot_finds_the_way_in_and_walks_the_maze_to_its_chest(float x, float z)
    {
        var maze = world.LayMaze(x, z);
        world.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

        world.Game.RunUntil(() => world.Relay.mazesEntered == 1, 40f, "the pilot in the maze");
        world.Game.RunUntil(() => world.Relay.mazeChests == 1, 90f, "the maze's chest opened");
        // Opening the chest isn't the end: the hero must also leave, and only then is the forced
        // spawn pause expected to be off.
        world.Game.RunUntil(() => !maze.IsHeroInside, 90f, "the pilot out again");
        Assert.False(world.Game.GameManager.isForceSpawnPause);
    }

    [Fact]
    public void A_merchant_in_sight_waits_until_the_maze_walk_is_done()
    {
        var maze = world.LayMaze(0f, 30f);
        var trader = ObjectPooler.instance.Instantiate("capritiousTrader", new Vector3(20f, 0f, 40f), Quaternion.Identity);
        Assert.NotNull(trader);
        world.Game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

        world.Game.RunUntil(() => maze.IsHeroInside, 40f, "the pilot in the maze");
        var popupBeforeChest = false;
        world.Game.RunUntil(() =>
        {
            // Checked each time the condition is evaluated and kept once true, so a pause that
            // opens and closes again before the chest still fails the test.
            popupBeforeChest |= world.Game.GameManager.isPause;
            return world.Relay.mazeChests == 1;
        }, 90f, "the maze's chest opened");
        Assert.False(popupBeforeChest);
    }
}
