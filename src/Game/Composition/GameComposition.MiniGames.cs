/*
 * Loads the mini-game data and registers the Merge2048 and Maze templates, which assemble whole
 * objects when they run. BuildMiniGames adds the relay whether or not the data loads, then stops
 * if LoadMiniGames returns null. BoardFigure and MazeFigure follow one pattern: a trigger on the
 * root, a visible model, a stock of tiles or walls made in advance, then the components that use
 * them, with the one that ties the rest together added last. Boards made from the template share a
 * single array of tile states.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.Game.World.Mazes;
using Duskfall.Game.World.Merge2048;

namespace Duskfall.Game.Composition;

// The merge board and the maze: their templates and world pools from minigames.json, and the relay that
// keeps them in view of the host and the pilot. Their pools join the world pool before the levels are built.
public static partial class GameComposition
{
    private static readonly Color BoardRim = new(0.43f, 0.36f, 0.3f);
    private static readonly Color BoardBed = new(0.62f, 0.55f, 0.48f);
    private static readonly Color BoardSlot = new(0.7f, 0.64f, 0.58f);
    private static readonly Color MazeFloor = new(0.55f, 0.47f, 0.36f);
    /// <summary>
    /// Walls take these in turn by index, so wall 3 has the first shade again.
    /// </summary>
    private static readonly Color[] MazeStone = [new(0.47f, 0.46f, 0.5f), new(0.42f, 0.43f, 0.47f), new(0.5f, 0.47f, 0.43f)];
    private static readonly Color MazeCap = new(0.72f, 0.71f, 0.68f);

    private static void BuildMiniGames(BuildContext c)
    {
        var d = LoadMiniGames(c);
        c.Scene.CreateObject("MiniGames").AddComponent<MiniGameRelay>();
        // Leaving before the pools are appended matters: they would otherwise name templates that
        // are not registered, and MapPools would report a fault for each.
        if (d == null) return;
        c.Content.pools.worldPools.AddRange(d.worldPools);
        // Colours are parsed once here rather than per board. The array is shared, so changing a
        // state at run time would change it on all boards.
        var states = new TileState[d.board.tileStates.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var s = d.board.tileStates[i];
            states[i] = new TileState { number = s.number, backgroundColor = Colour(c, s.backgroundColor, "backgroundColor"), textColor = Colour(c, s.textColor, "textColor") };
        }
        // The pool data refers to templates by these exact names, here and for the maze below.
        c.Templates.Register(new ObjectTemplate("Merge2048", root => BoardFigure(root, d.board, states)));
        c.Templates.Register(new ObjectTemplate("Maze", root => MazeFigure(root, d.maze)));
    }

    // read beside the loader's files: a fault here costs only the mini-games
    private static MiniGamesDefinition? LoadMiniGames(BuildContext c)
    {
        if (!File.Exists(Path.Combine(c.Setup.dataDirectory, MiniGamesDefinition.File)))
        {
            c.Scene.Log.Warning($"{MiniGamesDefinition.File} is missing from the data folder; no merge boards and no mazes");
            return null;
        }
        var errors = new ContentErrors();
        var d = ContentLoader.Read<MiniGamesDefinition>(c.Setup.dataDirectory, MiniGamesDefinition.File, errors);
        foreach (var line in errors.Lines) c.Scene.Log.Error(line);
        // A definition can come back even though errors were recorded. It is then dropped whole,
        // after its errors are logged, so partly valid data does not reach the templates.
        return d == null || errors.Count > 0 ? null : d;
    }

    // a slab with a slot per cell, and the tiles as the board's own switched-off children
    private static void BoardFigure(GameObject root, BoardDefinition d, TileState[] states)
    {
        var s = root.scene;
        root.layer = Layers.Interaction;
        var cell = d.cellSize;
        var width = d.width * cell;
        var depth = d.height * cell;
        // Covers the cells without the rim and stands from the ground to a height of 2.
        root.AddComponent(new BoxCollider { isTrigger = true, isStatic = true, center = new Vector3(0f, 1f, 0f), size = new Vector3(width, 2f, depth) });
        var model = s.CreateObject("Model", root);
        model.AddComponent(new Look { shape = Shape.Box, color = BoardRim, size = new Vector3(width + 0.9f, 0.1f, depth + 0.9f), offset = new Vector3(0f, 0.05f, 0f) });
        var bed = s.CreateObject("Bed", model);
        // The layers stack: the rim ends at 0.1, the bed spans 0.1 to 0.14 and the slots 0.14 to
        // 0.16. The rim reaches 0.45 past the cells and the bed 0.15, which leaves a border of
        // 0.3.
        bed.AddComponent(new Look { shape = Shape.Box, color = BoardBed, size = new Vector3(width + 0.3f, 0.04f, depth + 0.3f), offset = new Vector3(0f, 0.12f, 0f) });
        var board = new TileBoard { tileStates = states, grid = new TileGrid(d.width, d.height), cellSize = cell, tileHeight = 0.14f };
        for (var i = 0; i < d.width * d.height; i++)
        {
            // The column is i % width and the row i / width, both centred on the root: four
            // columns with a cell of 2 stand at x = -3, -1, 1 and 3.
            var x = (i % d.width - (d.width - 1) * 0.5f) * cell;
            var z = (i / d.width - (d.height - 1) * 0.5f) * cell;
            var slot = s.CreateObject("Slot", model);
            slot.transform.localPosition = new Vector3(x, 0.14f, z);
            slot.AddComponent(new Look { shape = Shape.Box, color = BoardSlot, size = new Vector3(cell - 0.3f, 0.02f, cell - 0.3f), offset = new Vector3(0f, 0.01f, 0f) });
        }
        // Makes one tile per cell, enough to fill the board. At the start each is in both spare
        // and allTiles.
        for (var i = 0; i < d.width * d.height; i++)
        {
            var obj = s.CreateObject("Tile", root);
            // The tile is 0.12 narrower than its slot, so a rim of 0.06 shows on each side.
            var face = obj.AddComponent(new Look { shape = Shape.Box, color = Color.White, size = new Vector3(cell - 0.42f, 0.22f, cell - 0.42f), offset = new Vector3(0f, 0.11f, 0f) });
            var tile = obj.AddComponent(new Tile { background = face });
            obj.SetActive(false);
            board.spare.Add(tile);
            board.allTiles.Add(tile);
        }
        // Added once its tile lists are full; the manager, the floor and the interaction that
        // follow all work on this same board.
        root.AddComponent(board);
        var manager = root.AddComponent(new MergeGameManager { board = board });
        var floor = root.AddComponent(new TileFloor { board = board });
        root.AddComponent(new Merge2048Interaction { mergeGameManager = manager, floor = floor, enviroRadius = d.enviroRadius, model = model });
    }

    // a packed-earth floor, walls of stone with a pale cap, and the legendary chest
    private static void MazeFigure(GameObject root, MazeDefinition d)
    {
        var s = root.scene;
        root.layer = Layers.Interaction;
        var width = d.width * d.size;
        var depth = d.height * d.size;
        // inside the outer walls, so a hero brushing past them outside is not in the maze
        var inset = d.wallThickness + 1f;
        // The inset is shared between opposite sides: a wall thickness of 0.4 gives 1.4 in total,
        // so the trigger stops 0.7 short of each edge.
        root.AddComponent(new BoxCollider { isTrigger = true, isStatic = true, center = new Vector3(0f, 1.5f, 0f), size = new Vector3(width - inset, 3f, depth - inset) });
        var model = s.CreateObject("Model", root);
        model.AddComponent(new Look { shape = Shape.Box, color = MazeFloor, size = new Vector3(width + 0.8f, 0.05f, depth + 0.8f), offset = new Vector3(0f, 0.06f, 0f) });
        var walls = s.CreateObject("Walls", root);
        var renderer = new MazeRenderer { width = d.width, height = d.height, size = d.size, wallThickness = d.wallThickness, wallHeight = d.wallHeight, wallsRoot = walls };
        // The whole stock of walls is made here, so the renderer can arrange a maze from existing
        // objects.
        var count = MazeRenderer.MaxWalls(d.width, d.height);
        for (var i = 0; i < count; i++)
        {
            var wall = s.CreateObject("Wall", walls);
            // Kept off the root's Interaction layer, which is set to ignore all layers but Player
            // and Ball; walls there would not stop anything else.
            wall.layer = Layers.Default;
            // One cell long on x and thin on z. Where a wall stands and which way it turns is not
            // set here, but left to the renderer.
            var extents = new Vector3(d.size, d.wallHeight, d.wallThickness);
            wall.AddComponent(new Look { shape = Shape.Box, color = MazeStone[i % MazeStone.Length], size = extents, offset = new Vector3(0f, d.wallHeight * 0.5f, 0f) });
            wall.AddComponent(new BoxCollider { isStatic = true, center = new Vector3(0f, d.wallHeight * 0.5f, 0f), size = extents });
            var cap = s.CreateObject("Cap", wall);
            // The cap's centre is half its 0.12 thickness above the wall, so it rests on top. Each
            // pass adds one cap and one wall, which keeps the two lists matched by index.
            renderer.caps.Add(cap.AddComponent(new Look { shape = Shape.Box, color = MazeCap, size = new Vector3(1f, 0.12f, 1f), offset = new Vector3(0f, d.wallHeight + 0.06f, 0f) }));
            renderer.walls.Add(wall);
        }
        root.AddComponent(renderer);
        var chestObject = s.CreateObject("Chest", root);
        var chest = new MazeChest { isKeyNeeded = d.chestNeedsKey };
        // Must come before the lines below: they use the chest's dropController and chestCollider,
        // which are not set in this method.
        ChestFigure(chestObject, chest, "chestLegendary", LegendaryWood, Shade(LegendaryWood, 0.75f), LegendaryTrim, "chestLegendaryBurst", 5f);
        chest.dropController!.isDropLegendary = true;
        chest.legendaryPS = ChestGlow(chestObject, new Color(0.75f, 0.45f, 1f));
        // in a corridor a solid chest would stop the hero in the cell it stands in; it opens by its trigger alone
        chest.chestCollider!.enabled = false;
        // Cleared as well as disabled, so code that reaches the collider through the chest cannot
        // switch it back on.
        chest.chestCollider = null;
        chest.isMagnetAttacts = false;
        // Joins the finished renderer and chest, so it comes after both are complete.
        root.AddComponent(new Maze { renderer = renderer, chest = chest, enviroRadius = d.enviroRadius, model = model });
    }
}
