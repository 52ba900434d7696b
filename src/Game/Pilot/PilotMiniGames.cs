using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.World;
using Duskfall.Game.World.Mazes;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Game.Pilot;

/// <summary>
/// The pilot's turn at the mini-games it comes across. A board: it walks on, stands and swipes into a corner
/// (down, then left, right only when neither moves, up last) for a while, then goes back to the fight. A maze:
/// it walks round to the way in and follows the one path to the chest, then back out. It lets the fight have
/// the stick whenever it has to break away from a crowd.
/// </summary>
public sealed class PilotMiniGames
{
    /// <summary>Mini-games farther than this are not noticed.</summary>
    public float seekRadius = 34f;
    /// <summary>Swipes made on one board before leaving it.</summary>
    public int movesPerBoard = 40;
    /// <summary>Seconds between two swipes, about a player's pace.</summary>
    public float swipeEvery = 0.5f;
    /// <summary>Seconds given to one mini-game before it is left for good.</summary>
    public float giveUpSeconds = 100f;

    private static readonly Vector2Int[] Preference = [TileBoard.Down, TileBoard.Left, TileBoard.Right, TileBoard.Up];
    // the swipe on screen for each board direction (x right, y up)
    private static readonly Vector2[] SwipeOf = [new(0f, -1f), new(-1f, 0f), new(1f, 0f), new(0f, 1f)];

    private readonly List<Component> done = new(8);
    private Component? target;
    private float targetSince;
    private int moves;
    private float lastSwipe = -10f;
    private bool leaving;

    /// <summary>What the pilot is at: a board or a maze, or none.</summary>
    public Component? Target => target;

    /// <summary>
    /// The stick's direction with the mini-games in mind: <paramref name="wanted"/> when none is in play. With
    /// <paramref name="elsewhere"/> (the way out is open) it starts none and only finishes a maze it is in.
    /// </summary>
    public Vector2 Steer(PilotHands hands, Vector2 hero, Vector2 wanted, PilotMode mode, float now, bool elsewhere = false)
    {
        var relay = MiniGameRelay.instance;
        if (relay == null) return wanted;
        Forget(relay);
        if (elsewhere && target is not Maze) target = null;
        // with the way out open a maze not yet entered is let be; one the hero is walking is finished first
        if (elsewhere && target is Maze { IsHeroInside: false } && !leaving) target = null;
        if (elsewhere && target == null && !Lost(relay, hero, now)) return KeepOut(relay, hero, wanted);
        if (target == null && Lost(relay, hero, now)) return WalkMaze((Maze)target!, hero, wanted, mode);
        if (target == null && !Choose(relay, hero, now)) return KeepOut(relay, hero, wanted);
        if (now - targetSince > giveUpSeconds)
        {
            Done();
            return wanted;
        }
        return target switch
        {
            Merge2048Interaction board => PlayBoard(board, hands, hero, wanted, mode, now),
            Maze maze => WalkMaze(maze, hero, wanted, mode),
            _ => wanted,
        };
    }

    private Vector2 PlayBoard(Merge2048Interaction board, PilotHands hands, Vector2 hero, Vector2 wanted, PilotMode mode, float now)
    {
        if (mode == PilotMode.Flee) return wanted;
        if (!board.IsHeroOn)
        {
            var p = board.transform.position;
            return Toward(hero, new Vector2(p.X, p.Z));
        }
        var tiles = board.Board;
        if (tiles.waiting || now - lastSwipe < swipeEvery) return Vector2.Zero;
        for (var i = 0; i < Preference.Length; i++)
        {
            if (!tiles.CanMove(Preference[i])) continue;
            if (!hands.Swipe(SwipeOf[i])) return Vector2.Zero;
            lastSwipe = now;
            if (++moves >= movesPerBoard) Done();
            return Vector2.Zero;
        }
        Done();
        return wanted;
    }

    private Vector2 WalkMaze(Maze maze, Vector2 hero, Vector2 wanted, PilotMode mode)
    {
        var r = maze.renderer;
        var p = maze.transform.position;
        var half = r.HalfExtents;
        var bottom = p.Z - half.Y;
        var door = r.CellPosition(new Position(r.entrance, 0));
        var outside = new Vector2(door.X, bottom - r.size * 0.8f);
        var heroWorld = new Vector3(hero.X, 0f, hero.Y);
        if (!r.CellAt(heroWorld, out var cell))
        {
            if (leaving)
            {
                Done();
                return wanted;
            }
            if (mode == PilotMode.Flee) return wanted;
            // square below the way in, then straight up through it
            if (hero.Y < bottom && MathF.Abs(hero.X - door.X) < r.size * 0.2f) return Toward(hero, new Vector2(door.X, door.Z));
            // round the walls to the way in, which opens on the bottom side
            if (hero.Y > bottom - 1f)
            {
                var side = hero.X < p.X ? p.X - half.X - 2.5f : p.X + half.X + 2.5f;
                if (MathF.Abs(hero.X - p.X) < half.X + 2f) return Toward(hero, new Vector2(side, hero.Y));
                return Toward(hero, new Vector2(hero.X, bottom - 2.5f));
            }
            return Toward(hero, outside);
        }
        var chest = maze.chest;
        // a maze chest stays touched once it opened; a locked one the hero had no key for is let be
        if (!leaving && (chest == null || !chest.gameObject.activeInHierarchy || chest.isTriggered || chest.isKeyNeeded)) leaving = true;
        var goal = leaving ? new Position(r.entrance, 0) : r.chestCell;
        if (cell == goal)
        {
            if (leaving)
            {
                var way = r.CellPosition(cell);
                return MathF.Abs(hero.X - way.X) > r.size * 0.2f ? Toward(hero, new Vector2(way.X, way.Z)) : Toward(hero, outside);
            }
            var c = chest!.transform.position;
            return Toward(hero, new Vector2(c.X, c.Z));
        }
        var next = r.NextStep(cell, goal);
        var here = r.CellPosition(cell);
        var there = r.CellPosition(next);
        // square to the corridor before stepping through, so the hero does not clip a wall's end
        var across = next.X != cell.X ? MathF.Abs(hero.Y - here.Z) : MathF.Abs(hero.X - here.X);
        if (across > r.size * 0.22f) return Toward(hero, new Vector2(here.X, here.Z));
        return Toward(hero, new Vector2(there.X, there.Z));
    }

    private static Vector2 Toward(Vector2 from, Vector2 to)
    {
        var v = to - from;
        var d = v.Length();
        return d > 0.05f ? v / d : Vector2.Zero;
    }

    // a maze it was done with is walked round, not into: the fight's steering does not know the way out
    private static Vector2 KeepOut(MiniGameRelay relay, Vector2 hero, Vector2 wanted)
    {
        if (wanted == Vector2.Zero) return wanted;
        foreach (var m in relay.mazes)
        {
            var p = m.transform.position;
            var half = m.Footprint + new Vector2(2f, 2f);
            var off = hero - new Vector2(p.X, p.Z);
            if (MathF.Abs(off.X) > half.X || MathF.Abs(off.Y) > half.Y) continue;
            // push along the nearer side's outward normal
            var outward = half.X - MathF.Abs(off.X) < half.Y - MathF.Abs(off.Y) ? new Vector2(MathF.Sign(off.X), 0f) : new Vector2(0f, MathF.Sign(off.Y));
            var into = Vector2.Dot(wanted, outward);
            if (into >= 0f) continue;
            var along = wanted - outward * into;
            return along.LengthSquared() > 0.01f ? Vector2.Normalize(along) : outward;
        }
        return wanted;
    }

    // wandered into a maze it was done with: it finds the way out again rather than roam the corridors
    private bool Lost(MiniGameRelay relay, Vector2 hero, float now)
    {
        foreach (var m in relay.mazes)
        {
            if (!m.renderer.CellAt(new Vector3(hero.X, 0f, hero.Y), out _)) continue;
            target = m;
            targetSince = now;
            leaving = true;
            return true;
        }
        return false;
    }

    private bool Choose(MiniGameRelay relay, Vector2 hero, float now)
    {
        var best = seekRadius * seekRadius;
        Component? found = null;
        foreach (var b in relay.boards) Consider(b, hero, ref best, ref found);
        foreach (var m in relay.mazes) Consider(m, hero, ref best, ref found);
        if (found == null) return false;
        target = found;
        targetSince = now;
        moves = 0;
        leaving = false;
        return true;
    }

    private void Consider(Component c, Vector2 hero, ref float best, ref Component? found)
    {
        if (done.Contains(c)) return;
        var p = c.transform.position;
        var d = Vector2.DistanceSquared(hero, new Vector2(p.X, p.Z));
        if (d >= best) return;
        best = d;
        found = c;
    }

    private void Done()
    {
        if (target != null && !done.Contains(target)) done.Add(target);
        target = null;
    }

    // a mini-game whose area went is forgotten, so its pooled copy laid elsewhere counts as new
    private void Forget(MiniGameRelay relay)
    {
        for (var i = done.Count - 1; i >= 0; i--)
        {
            var c = done[i];
            if (c is Merge2048Interaction b && !relay.boards.Contains(b) || c is Maze m && !relay.mazes.Contains(m)) done.RemoveAt(i);
        }
        if (target is Merge2048Interaction tb && !relay.boards.Contains(tb) || target is Maze tm && !relay.mazes.Contains(tm)) target = null;
    }
}
