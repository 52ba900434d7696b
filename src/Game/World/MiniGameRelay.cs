using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.World.Mazes;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Game.World;

/// <summary>
/// The mini-games in play: the live merge boards and mazes (the host draws the boards' numbers, the pilot seeks
/// both), the ground they cover, which later scenery keeps off, and their figures for the headless report.
/// </summary>
public sealed class MiniGameRelay : Component, IReportSource
{
    [ThreadStatic] public static MiniGameRelay? instance;

    public readonly List<Merge2048Interaction> boards = new(4);
    public readonly List<Maze> mazes = new(4);
    /// <summary>The board the hero stands on, if any: its swipes slide tiles, and the desktop's arrows make swipes.</summary>
    public Merge2048Interaction? boardUnderHero;

    /// <summary>Swipes that moved tiles in this run.</summary>
    public int boardMoves;
    /// <summary>The largest tile made in this run.</summary>
    public int boardBestTile;
    public int mazesEntered;
    /// <summary>Maze chests opened.</summary>
    public int mazeChests;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Whether a circle of <paramref name="radius"/> at <paramref name="point"/> touches ground a mini-game covers.</summary>
    public bool Covers(Vector3 point, float radius)
    {
        foreach (var b in boards)
            if (Inside(point, radius, b.transform.position, b.Footprint)) return true;
        foreach (var m in mazes)
            if (Inside(point, radius, m.transform.position, m.Footprint)) return true;
        return false;
    }

    private static bool Inside(Vector3 p, float radius, Vector3 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) < half.X + radius && MathF.Abs(p.Z - centre.Z) < half.Y + radius;

    /// <summary>True when the hero stands on a board, in the scene of <paramref name="scene"/>.</summary>
    public static bool HeroOnBoard(Scene scene) => instance is { } relay && relay.scene == scene && relay.boardUnderHero != null;

    public void Report(IReportSink sink)
    {
        sink.Add("boardMoves", boardMoves);
        sink.Add("boardBestTile", boardBestTile);
        sink.Add("mazesEntered", mazesEntered);
        sink.Add("mazeChests", mazeChests);
    }
}
