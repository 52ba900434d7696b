/*
 * Plays the 4x4 number-merging board inside a running game and checks its slides, the chests it
 * places, the damage its floor deals and what changes while the hero stands on it. xunit builds a
 * new instance of the class for every test, so each gets its own world with a board laid at (30,
 * 0). Tests lay known numbers, call a move or send a swipe, and read the cells back. A move
 * changes the numbers at once but leaves the board waiting, so a second move counts only after
 * game time has run.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;
using Duskfall.Game.Tests.Enemies;
using Duskfall.Game.World;
using Duskfall.Game.World.Chests;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Game.Tests.World.MiniGames;

public class MergeBoardTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world has its first area before
    /// the board is laid in it.
    /// </summary>
    private readonly MiniGameWorld world = new();
    private readonly Merge2048Interaction board;

    public MergeBoardTests() => board = world.LayBoard(30f, 0f);

    public void Dispose() => world.Dispose();

    private TileBoard Tiles => board.Board;

    /// <summary>
    /// A tile made by a merge can't merge again in the same move: 2, 2, 4, 0 swiped left gives 4, 4
    /// and not 8.
    /// </summary>
    [Theory]
    [InlineData("left", new[] { 2, 2, 2, 2 }, new[] { 4, 4, 0, 0 })]
    [InlineData("left", new[] { 2, 2, 4, 0 }, new[] { 4, 4, 0, 0 })]
    [InlineData("left", new[] { 2, 0, 2, 4 }, new[] { 4, 4, 0, 0 })]
    [InlineData("left", new[] { 4, 4, 8, 8 }, new[] { 8, 16, 0, 0 })]
    [InlineData("right", new[] { 2, 2, 2, 2 }, new[] { 0, 0, 4, 4 })]
    [InlineData("right", new[] { 0, 2, 2, 4 }, new[] { 0, 0, 4, 4 })]
    [InlineData("right", new[] { 2, 4, 8, 16 }, new[] { 2, 4, 8, 16 })]
    public void A_row_slides_and_each_tile_merges_at_most_once_per_move(string swipe, int[] before, int[] after)
    {
        MiniGameWorld.LayRow(Tiles, 1, before);

        if (swipe == "left") Tiles.MoveLeft();
        else Tiles.MoveRight();

        Assert.Equal(after, MiniGameWorld.Row(Tiles, 1));
    }

    [Fact]
    public void A_column_slides_up_to_the_last_row_and_down_to_row_zero()
    {
        Tiles.ClearBoard();
        for (var y = 0; y < 4; y++) Tiles.Place(Tiles.grid.GetCell(2, y)!, 0);

        Tiles.MoveUp();
        Assert.Equal(new[] { 0, 0, 4, 4 }, Enumerable.Range(0, 4).Select(y => Tiles.NumberAt(2, y)));
        // Lets the first move settle, since a move asked for while the board waits is ignored; the
        // clear that follows also removes the tile laid on settling.
        world.Game.RunSeconds(0.5f);
        Tiles.ClearBoard();
        Tiles.Place(Tiles.grid.GetCell(0, 3)!, 0);

        Tiles.MoveDown();
        Assert.Equal(2, Tiles.NumberAt(0, 0));
    }

    [Fact]
    public void A_move_lays_one_new_tile_once_it_settles_ignoring_swipes_meanwhile_and_a_move_that_changes_nothing_lays_none()
    {
        MiniGameWorld.LayRow(Tiles, 0, 2, 0, 0, 0);
        var moves = world.Relay.boardMoves;

        // The 2 already stands at x = 0, so nothing slides: the board doesn't wait, and the move
        // counter stays put.
        Tiles.MoveLeft();
        Assert.Single(Tiles.tiles);
        Assert.False(Tiles.waiting);
        world.Game.RunSeconds(1f);
        Assert.Single(Tiles.tiles);
        Assert.Equal(moves, world.Relay.boardMoves);

        Tiles.MoveRight();
        Assert.True(Tiles.waiting);
        // Arrives while the board waits, so the 2 stays at x = 3 and only the move to the right is
        // counted.
        Tiles.MoveLeft();
        Assert.Equal(2, Tiles.NumberAt(3, 0));
        world.Game.RunSeconds(TileBoard.SettleSeconds + 0.1f);
        Assert.False(Tiles.waiting);
        Assert.Equal(2, Tiles.tiles.Count);
        Assert.Equal(2, Tiles.NumberAt(3, 0));
        Assert.Equal(moves + 1, world.Relay.boardMoves);
    }

    [Fact]
    public void A_full_board_with_no_pair_takes_no_move_and_is_over()
    {
        Tiles.ClearBoard();
        // Read four at a time, no number equals its neighbour in the row or the column (2, 4, 8,
        // 16 above 4, 8, 16, 32), so with all 16 cells full nothing can slide or merge.
        int[] numbers = [2, 4, 8, 16, 4, 8, 16, 32, 2, 4, 8, 16, 4, 8, 16, 32];
        for (var i = 0; i < numbers.Length; i++) Tiles.Place(Tiles.grid.cells[i], MiniGameWorld.StateOf(Tiles, numbers[i]));

        Assert.True(Tiles.CheckForGameOver());
        Tiles.MoveLeft();
        Tiles.MoveUp();
        Assert.False(Tiles.waiting);
        Assert.Equal(16, Tiles.tiles.Count);
    }

    [Theory]
    [InlineData(128, 0, 0)]
    [InlineData(256, 1, 0)]
    [InlineData(512, 0, 1)]
    [InlineData(1024, 0, 1)]
    [InlineData(2048, 0, 1)]
    public void Merging_two_tiles_into_512_places_a_chest_and_into_1024_2048_or_4096_a_locked_legendary_one(int pair, int standard, int legendary)
    {
        world.Fight.PlaceHero(0f, 0f);
        var relay = ChestRelay.instance!;
        // The exact type match keeps chests of derived types out of this count.
        int Standard() => relay.Live.Count(c => c.GetType() == typeof(Chest) && c.gameObject.activeInHierarchy);
        // A chest whose direct parent is a maze is left out, because a maze brings its own; a
        // chest with no parent counts.
        int Legendary() => relay.Live.Count(c => c is ChestLegendary { isKeyNeeded: true } && c.gameObject.activeInHierarchy && c.transform.parent?.gameObject.GetComponent<Duskfall.Game.World.Mazes.Maze>() == null);
        // The area may already hold chests, so the test compares the counts before and after the
        // merge.
        var (s0, l0) = (Standard(), Legendary());
        MiniGameWorld.LayRow(Tiles, 0, pair, pair);

        Tiles.MoveLeft();
        world.Game.RunSeconds(0.5f);

        Assert.Equal(pair * 2, Tiles.NumberAt(0, 0));
        Assert.Equal(s0 + standard, Standard());
        Assert.Equal(l0 + legendary, Legendary());
        Assert.Equal(pair * 2, world.Relay.boardBestTile);
    }

    /// <summary>
    /// The level number is the index plus one: 8 at index 2 gives 8 x 3 = 24.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(8, 2, 24)]
    [InlineData(64, 1, 128)]
    public void The_floor_hurts_by_the_tile_times_the_level_number(int number, int levelIndex, int damage) =>
        Assert.Equal(damage, TileFloor.BaseDamage(number, levelIndex));

    [Fact]
    public void An_enemy_on_a_tile_takes_the_heros_roll_of_it_every_tick_through_its_defence_and_one_off_the_tiles_takes_none()
    {
        LevelsManager.instance.levelIndex = 2;
        // A chance below zero keeps critical strikes out, so the roll worked out here can be
        // compared exactly with the one the floor makes.
        PlayerStats.instance.criticalStrikeChance = -1;
        MiniGameWorld.LayRow(Tiles, 0, 8, 0, 0, 0);
        var onTile = world.Fight.Spawn(EnemyGame.Goblin, Tiles.CellPosition(Tiles.grid.GetCell(0, 0)!).X, Tiles.CellPosition(Tiles.grid.GetCell(0, 0)!).Z);
        var onEmpty = world.Fight.Spawn(EnemyGame.Goblin, Tiles.CellPosition(Tiles.grid.GetCell(3, 3)!).X, Tiles.CellPosition(Tiles.grid.GetCell(3, 3)!).Z);
        // Enough health to outlast the repeated ticks further down.
        onTile.stats.health = onEmpty.stats.health = 100_000;
        var (expected, _) = HeroDamageRoll.Calculate(24, onTile);
        var before = onTile.stats.health;
        var emptyBefore = onEmpty.stats.health;

        board.floor!.Hurt();

        Assert.True(expected > 0);
        Assert.Equal(before - expected, onTile.stats.health);
        Assert.Equal(emptyBefore, onEmpty.stats.health);

        // and so every 0.3 seconds while it stands there
        onTile.stats.speed = onEmpty.stats.speed = 0f;
        var hits = 0;
        onTile.healthManager.enemyTakeDamage += () => hits++;
        // Ticks 0.3 seconds apart fit three times into 0.95 seconds, and a fourth time if the
        // first falls right at the start.
        world.Game.RunSeconds(0.95f);
        Assert.InRange(hits, 3, 4);
        Assert.Equal(emptyBefore, onEmpty.stats.health);
    }

    [Fact]
    public void On_the_board_swipes_slide_tiles_and_rest_the_abilities_and_off_it_they_no_longer_do()
    {
        var started = 0;
        var finished = 0;
        world.Game.Events.MergeGameStarted += () => started++;
        world.Game.Events.MergeGameFinished += () => finished++;
        var abilities = AbilitiesSystem.instance;
        var blades = abilities.Find("rotateAttack")!;
        abilities.availableAbilities.Remove(blades);
        abilities.acquiredAbilities.Add(blades);
        // The blades must be running before the hero steps on, or finding them inactive on the
        // board would prove nothing.
        blades.Activate(abilities, true);
        MiniGameWorld.LayRow(Tiles, 0, 2, 0, 0, 0);

        world.Fight.PlaceHero(board.transform.position.X, board.transform.position.Z);
        world.Game.RunFrames(3);
        Assert.True(board.IsHeroOn);
        Assert.True(world.Game.GameManager.isAbilitiesDisabled);
        Assert.False(blades.isActive);
        Assert.Equal(1, started);
        world.Game.Scene.Input.SwipeKeyDown = SwipeKey.Right;
        world.Game.RunFrames(1);
        Assert.Equal(2, Tiles.NumberAt(3, 0));
        world.Game.RunSeconds(0.5f);
        var moves = world.Relay.boardMoves;
        // A drag from x = 270 to x = 120 at one height is a swipe to the left. The half second
        // before it lets the key's move settle, or this one would be ignored.
        world.Game.Drag(new Vector2(270f, 480f), new Vector2(120f, 480f));
        Assert.Equal(moves + 1, world.Relay.boardMoves);
        Assert.NotEqual(0, Tiles.NumberAt(0, 0));
        world.Game.RunSeconds(0.5f);

        world.Fight.PlaceHero(0f, 0f);
        world.Game.RunFrames(3);
        Assert.False(board.IsHeroOn);
        Assert.False(world.Game.GameManager.isAbilitiesDisabled);
        Assert.True(blades.isActive);
        Assert.Equal(1, finished);
        var laid = MiniGameWorld.Row(Tiles, 0);
        // Row 0 holds at most three tiles by now, one of them at x = 0, so a right swipe that got
        // through would empty that cell and change the row.
        world.Game.Events.SwipeRight?.Invoke();
        world.Game.Scene.Input.SwipeKeyDown = SwipeKey.Left;
        world.Game.RunSeconds(0.5f);
        Assert.Equal(laid, MiniGameWorld.Row(Tiles, 0));
        Assert.Null(world.Relay.boardUnderHero);
    }

    [Fact]
    public void Laying_a_board_clears_the_scenery_off_its_ground_and_later_scenery_keeps_off_it()
    {
        var tree = Duskfall.Game.Core.Pools.ObjectPooler.instance.Instantiate("tree", new Vector3(-30f, 0f, 3f), Quaternion.Identity)!;
        world.Game.RunFrames(1);

        var other = world.LayBoard(-30f, 0f);

        Assert.False(tree.gameObject.activeInHierarchy);
        // The two points bracket the edge of the covered ground: 5 units out on both axes is
        // inside, 15 along x is outside.
        Assert.True(world.Relay.Covers(other.transform.position + new Vector3(5f, 0f, 5f), 1f));
        Assert.False(world.Relay.Covers(other.transform.position + new Vector3(15f, 0f, 0f), 1f));
    }
}
