/*
 * Holds tuning values with usable defaults and checks them once they are filled in. The root's
 * Validate walks down through the pools, the board and the maze, handing each a ContentErrors
 * narrowed to its place. Faults are collected there instead of thrown, so one pass can report
 * several. Numeric ranges sit in Bounds attributes, which FieldBounds reads by reflection; nulls,
 * colours and the order of tile states need the handwritten checks.
 */
namespace Duskfall.Game.Content;

/// <summary>The merge board and the maze (minigames.json): their world pools, sizes and the board's tile states.</summary>
public sealed class MiniGamesDefinition : IValidated
{
    public const string File = "minigames.json";

    /// <summary>Pools added to the world pool, beside those of pools.json.</summary>
    public List<PoolDefinition> worldPools = new();
    public BoardDefinition board = new();
    public MazeDefinition maze = new();

    public void Validate(ContentErrors errors)
    {
        for (var i = 0; i < worldPools.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(worldPools), i, worldPools[i]?.tag));
            if (worldPools[i] == null) at.Add("must be a pool, not null");
            else worldPools[i].Validate(at);
        }
        if (board == null) errors.Add(nameof(board), "must be a board, not null");
        else board.Validate(errors.In(nameof(board)));
        // The maze has only ranges to check, so it goes straight to FieldBounds; a rule between
        // its fields would need a Validate like the board's.
        if (maze == null) errors.Add(nameof(maze), "must be a maze, not null");
        else FieldBounds.Check(maze, errors.In(nameof(maze)));
    }
}

public sealed class BoardDefinition
{
    [Bounds(1, 8)] public int width = 4;
    [Bounds(1, 8)] public int height = 4;
    [Bounds(0, 20, AboveMin = true)] public float cellSize = 3f;
    [Bounds(0, 100)] public float enviroRadius = 22f;
    /// <summary>In order of value; the first is every new tile's.</summary>
    public List<TileStateDefinition> tileStates = new();

    public void Validate(ContentErrors errors)
    {
        // Covers the four numbers only: tileStates carries no Bounds, so its entries are walked
        // below.
        FieldBounds.Check(this, errors);
        if (tileStates == null || tileStates.Count == 0)
        {
            errors.Add(nameof(tileStates), "must hold at least one state");
            return;
        }
        for (var i = 0; i < tileStates.Count; i++)
        {
            var at = errors.In(ContentErrors.Entry(nameof(tileStates), i));
            var s = tileStates[i];
            if (s == null)
            {
                at.Add("must be a tile state, not null");
                // Moves on so that faults in later states are still reported.
                continue;
            }
            FieldBounds.Check(s, at);
            // Numbers must rise strictly: 2, 4, 4 reports the third state. The first state, or one
            // after a null entry, has no neighbour to compare with.
            if (i > 0 && tileStates[i - 1] is { } before && s.number <= before.number) at.Add(nameof(s.number), "must be larger than the state before");
            at.Colour(nameof(s.backgroundColor), s.backgroundColor);
            at.Colour(nameof(s.textColor), s.textColor);
        }
    }
}

public sealed class TileStateDefinition
{
    /// <summary>
    /// Left out of the data it stays 0, below the minimum, and is reported. The upper limit,
    /// 1,073,741,824, is the largest power of two an int holds.
    /// </summary>
    [Bounds(1, 1 << 30)] public int number;
    public string backgroundColor = "#FFFFFF";
    public string textColor = "#000000";
}

public sealed class MazeDefinition
{
    [Bounds(1, 30)] public int width = 8;
    [Bounds(1, 30)] public int height = 8;
    /// <summary>Cell size and wall length.</summary>
    [Bounds(0, 20, AboveMin = true)] public float size = 3.5f;
    [Bounds(0, 5, AboveMin = true)] public float wallThickness = 0.5f;
    [Bounds(0, 10, AboveMin = true)] public float wallHeight = 1.5f;
    [Bounds(0, 100)] public float enviroRadius = 32f;
    /// <summary>Whether the chest inside takes a key.</summary>
    public bool chestNeedsKey;
}
