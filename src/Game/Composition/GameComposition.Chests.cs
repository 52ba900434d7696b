/*
 * Loads the chest data, merges it into the shared content and registers the templates for chests,
 * the bush and the runes. BuildChests drives it all: LoadChests yields a definition, possibly
 * empty, whose pools, tables and effects are appended before anything is built from them.
 * ChestFigure and BushFigure then assemble models, colliders and drop components on a root object,
 * and ChestGlow adds a hidden light under the richer chests. The daily chest is no template: it is
 * placed in the scene at once and wired to its reward manager and calendar popup.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Items;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;
using Duskfall.Game.World.Chests;

namespace Duskfall.Game.Composition;

// The chests, the counted inventory and the daily reward: their data joins the pools, drop tables and effects
// before those are built, so it runs before the pickups and the levels.
public static partial class GameComposition
{
    /// <summary>Where the daily chest waits, beside the hero's start and in view of the home screen.</summary>
    public static readonly Vector3 DailyChestPosition = new(3.5f, 0f, 5f);
    /// <summary>Chests share the pickups' layer, which pairs only with the hero's.</summary>
    public const int ChestLayer = Layers.Pickup;
    /// <summary>
    /// Scales only the drawn model, not the colliders on the root: the 1.2 wide base is drawn 1.5
    /// wide around a body 1.3 wide.
    /// </summary>
    private const float ChestModelScale = 1.25f;

    private static readonly Color ChestWood = new(0.56f, 0.34f, 0.17f);
    private static readonly Color ChestWoodDark = new(0.4f, 0.23f, 0.11f);
    private static readonly Color LegendaryWood = new(0.3f, 0.17f, 0.42f);
    private static readonly Color LegendaryTrim = new(1f, 0.8f, 0.3f);
    private static readonly Color DailyWood = new(0.16f, 0.5f, 0.52f);
    private static readonly Color BushGreen = new(0.27f, 0.55f, 0.22f);
    private static readonly Color BushLight = new(0.38f, 0.68f, 0.28f);

    // rune kinds in order, each with its own glyph colour
    private static readonly Color[] RuneGlyphs =
    [
        new(0.55f, 0.8f, 1f), new(1f, 0.55f, 0.3f), new(0.5f, 1f, 0.6f), new(1f, 0.3f, 0.3f), new(0.95f, 0.95f, 0.5f),
        new(1f, 0.5f, 0.9f), new(0.6f, 0.5f, 1f), new(0.4f, 1f, 0.95f), new(0.85f, 0.9f, 1f), new(1f, 0.75f, 0.2f),
    ];

    /// <summary>
    /// LoadChests does not return null, so with missing or faulty data the appends add nothing, yet
    /// the inventory, its counters and the templates are still made. The inventory component has to
    /// exist before BuildInventoryHud, which writes the text fields into it.
    /// </summary>
    private static void BuildChests(BuildContext c)
    {
        var d = LoadChests(c);
        c.Content.pools.pickupPools.AddRange(d.pickupPools);
        c.Content.drops.tables.AddRange(d.tables);
        c.Content.pickups.effects.AddRange(d.effects);

        var inventory = c.Core.AddComponent(new ImportantItemsManager());
        BuildInventoryHud(c, inventory);
        c.Core.AddComponent<ChestRelay>();

        c.Templates.Register(new ObjectTemplate("ChestStandart", root => ChestFigure(root, new Chest(), "chest", ChestWood, ChestWoodDark, Iron, "chestBurst", d.pullSpeed)));
        c.Templates.Register(new ObjectTemplate("ChestLegendary", root =>
        {
            var chest = new ChestLegendary();
            ChestFigure(root, chest, "chestLegendary", LegendaryWood, Shade(LegendaryWood, 0.75f), LegendaryTrim, "chestLegendaryBurst", d.pullSpeed);
            // ChestFigure is what fills dropController, so this line must follow it; before that
            // call the field would not have been set here. The glow is likewise attached after the
            // chest component has joined the root.
            chest.dropController!.isDropLegendary = true;
            chest.legendaryPS = ChestGlow(root, new Color(0.75f, 0.45f, 1f));
        }));
        c.Templates.Register(new ObjectTemplate("ChestBush", BushFigure));
        for (var i = 0; i < RuneGlyphs.Length; i++)
        {
            // The position in RuneGlyphs is the rune's enum value and its template number: the
            // first colour goes to "Rune0", the tenth to "Rune9". Reordering the colours recolours
            // the runes, and a longer list registers more templates. Both locals are declared
            // inside the loop so that each lambda keeps its own pair; capturing i instead would
            // leave them all sharing its final value, 10.
            var kind = (RuneType)i;
            var glyph = RuneGlyphs[i];
            Pickup(c, "Rune" + i, (root, model, def) => SparklingRune(root, new RunePickupObject { type = kind }, RuneModel(model, glyph)));
        }
        BuildDailyChest(c, d);
    }

    // read beside the loader's files: a fault here is logged and costs only the chests' own data
    private static ChestsDefinition LoadChests(BuildContext c)
    {
        // A missing file is treated as a choice, not a fault: one warning is logged and the empty
        // definition lets the rest of the build go on.
        if (!File.Exists(Path.Combine(c.Setup.dataDirectory, ChestsDefinition.File)))
        {
            c.Scene.Log.Warning($"{ChestsDefinition.File} is missing from the data folder; no chests, and no daily rewards");
            return new ChestsDefinition();
        }
        var errors = new ContentErrors();
        var d = ContentLoader.Read<ChestsDefinition>(c.Setup.dataDirectory, ChestsDefinition.File, errors);
        foreach (var line in errors.Lines) c.Scene.Log.Error(line);
        // One error is enough to drop the whole definition, even when an object was read, so
        // half-read chest data does not reach the pools.
        if (d == null || errors.Count > 0) return new ChestsDefinition();
        // A second, separate list keeps these findings out of the error test above: they are
        // logged as warnings and the definition is still used. The shared pools passed here do not
        // yet hold the chests' own, which BuildChests appends after this returns.
        var warnings = new ContentErrors();
        d.SkipMissingTags(warnings.In(ChestsDefinition.File), c.Content.pools);
        foreach (var line in warnings.Lines) c.Scene.Log.Warning(line);
        return d;
    }

    /// <summary>
    /// Turns the loaded days into the array the manager works from, keeping the order of the data,
    /// then builds the chest on the same object. The manager must have its rewards before the popup
    /// is built, because the popup makes one calendar cell per reward. With no days loaded the
    /// chest still stands and the array is empty.
    /// </summary>
    private static void BuildDailyChest(BuildContext c, ChestsDefinition d)
    {
        var obj = c.Scene.CreateObject("DailyRewardChest");
        obj.transform.position = DailyChestPosition;
        obj.transform.localRotation = Rotations.Euler(0f, -25f, 0f);
        var rewards = new DailyReward[d.dailyRewards.Count];
        for (var i = 0; i < rewards.Length; i++)
            rewards[i] = new DailyReward { day = d.dailyRewards[i].day, pickupObjects = d.dailyRewards[i].pickupObjects.ToArray() };
        var manager = obj.AddComponent(new DailyRewardManager { dailyRewards = rewards });
        var chest = new ChestDailyRewards { dailyRewardManager = manager, isMagnetAttacts = false };
        ChestFigure(obj, chest, "dailyChest", DailyWood, Shade(DailyWood, 0.7f), LegendaryTrim, "chestBurst", d.pullSpeed);
        chest.legendaryPS = ChestGlow(obj, new Color(0.4f, 1f, 0.85f));
        BuildDailyRewardsPopup(c, manager);
    }

    /// <summary>
    /// A chest: a wooden box with metal bands and a lock, its lid on a hinge at the back; a solid body the hero
    /// bumps into and a wider trigger it opens by. Returns the chest component, added last.
    /// </summary>
    private static Chest ChestFigure(GameObject root, Chest chest, string table, Color wood, Color woodDark, Color trim, string burstKey, float pullSpeed)
    {
        root.layer = ChestLayer;
        // The solid box reaches 0.65 to each side of the centre, while the trigger below has a
        // radius of 1.05. The hero therefore enters the trigger about 0.4 before bumping into the
        // side, and the box does not keep the chest from being touched.
        var body = root.AddComponent(new BoxCollider { center = new Vector3(0f, 0.45f, 0f), size = new Vector3(1.3f, 0.9f, 0.9f), isStatic = true });
        var touch = root.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0f, 0.5f, 0f), radius = 1.05f, isStatic = true });
        var model = root.scene.CreateObject("Model", root);
        // a little larger than its body, as the pickups are, so it reads from the camera's height
        model.transform.localScale = new Vector3(ChestModelScale);
        var box = root.scene.CreateObject("Box", model);
        PickupPart(box, "Base", Shape.Box, wood, new Vector3(1.2f, 0.62f, 0.8f), new Vector3(0f, 0.31f, 0f), shadow: true);
        PickupPart(box, "Inside", Shape.Box, Shade(woodDark, 0.6f), new Vector3(1.08f, 0.04f, 0.68f), new Vector3(0f, 0.6f, 0f));
        PickupPart(box, "Plinth", Shape.Box, woodDark, new Vector3(1.26f, 0.1f, 0.86f), new Vector3(0f, 0.05f, 0f));
        PickupPart(box, "BandLeft", Shape.Box, trim, new Vector3(0.08f, 0.64f, 0.84f), new Vector3(-0.42f, 0.32f, 0f));
        PickupPart(box, "BandRight", Shape.Box, trim, new Vector3(0.08f, 0.64f, 0.84f), new Vector3(0.42f, 0.32f, 0f));
        var hinge = root.scene.CreateObject("Hinge", model);
        // The pivot sits on the top back edge of the base: the base is 0.62 high and 0.8 deep, so
        // its top is at y 0.62 and its back at z 0.4.
        hinge.transform.localPosition = new Vector3(0f, 0.62f, 0.4f);
        // Lid parts are placed relative to the hinge, so z -0.4 brings them back over the middle
        // of the box. The lock at -0.83 ends up at 0.4 - 0.83 = -0.43, on the front face, and the
        // keyhole sits slightly further forward so that it shows on the lock.
        PickupPart(hinge, "Lid", Shape.Box, wood, new Vector3(1.22f, 0.26f, 0.82f), new Vector3(0f, 0.13f, -0.4f));
        PickupPart(hinge, "LidTop", Shape.Cylinder, woodDark, new Vector3(0.82f, 1.18f, 0.3f), new Vector3(0f, 0.26f, -0.4f), new Vector3(0f, 0f, 90f));
        PickupPart(hinge, "LidBandLeft", Shape.Box, trim, new Vector3(0.08f, 0.3f, 0.86f), new Vector3(-0.42f, 0.15f, -0.4f));
        PickupPart(hinge, "LidBandRight", Shape.Box, trim, new Vector3(0.08f, 0.3f, 0.86f), new Vector3(0.42f, 0.15f, -0.4f));
        PickupPart(hinge, "Lock", Shape.Box, trim, new Vector3(0.2f, 0.24f, 0.06f), new Vector3(0f, 0f, -0.83f));
        PickupPart(hinge, "Keyhole", Shape.Box, new Color(0.08f, 0.06f, 0.05f), new Vector3(0.05f, 0.1f, 0.02f), new Vector3(0f, -0.02f, -0.865f));

        var drops = root.AddComponent(new ChestDropController
        {
            dropTable = table,
            spawnFeedback = new PickupFeedback { particleKey = "chestLoot" },
            dropDelay = 0.12f,
        });
        // The hinge is passed as the lid, not the "Lid" part, so turning it carries the bands,
        // lock and keyhole along about the back edge.
        root.AddComponent(new ChestBurst { lid = hinge.transform, body = box.transform, effectKey = burstKey, effectScale = new Vector3(1.2f) });
        chest.dropController = drops;
        chest.chestCollider = body;
        chest.touchTrigger = touch;
        chest.model = model;
        chest.burst = root.GetComponent<ChestBurst>();
        chest.speed = pullSpeed;
        chest.feedback = new PickupFeedback { particleKey = "chestDust" };
        // Added only now so that the colliders, drop controller, burst and feedback are already
        // set when the component joins the object. What the subclasses need beyond that is set by
        // the callers on the chest they passed in.
        root.AddComponent(chest);
        return chest;
    }

    /// <summary>
    /// Scales the three colour channels and leaves alpha alone: 0.75 turns the legendary wood (0.3,
    /// 0.17, 0.42) into (0.225, 0.1275, 0.315). Nothing is clamped, so a factor above 1 could push
    /// a channel past 1.
    /// </summary>
    private static Color Shade(Color colour, float k) => new(colour.r * k, colour.g * k, colour.b * k, colour.a);

    /// <summary>
    /// Makes two flat glowing discs, a brighter one and a wider, fainter halo. The halo is a child
    /// of the first disc, so switching the returned object on or off governs both. It starts off,
    /// and the caller stores it in the chest's legendaryPS.
    /// </summary>
    private static GameObject ChestGlow(GameObject root, Color colour)
    {
        var glow = root.scene.CreateObject("Glow", root);
        glow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        glow.AddComponent(new Look { shape = Shape.Cylinder, color = colour.WithAlpha(0.55f), size = new Vector3(2.2f, 0.02f, 2.2f), emissive = true });
        var halo = root.scene.CreateObject("Halo", glow);
        halo.AddComponent(new Look { shape = Shape.Cylinder, color = colour.WithAlpha(0.3f), size = new Vector3(3.2f, 0.015f, 3.2f), emissive = true });
        glow.SetActive(false);
        return glow;
    }

    // a round shrub of a few leafy balls with red berries; it only rustles when it gives up loot
    private static void BushFigure(GameObject root)
    {
        root.layer = ChestLayer;
        // Trigger only, with no solid box as the chests have, so the bush does not block the hero.
        root.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0f, 0.5f, 0f), radius = 1f, isStatic = true });
        var model = root.scene.CreateObject("Model", root);
        PickupPart(model, "Leaves", Shape.Sphere, BushGreen, new Vector3(1.4f, 1.1f, 1.4f), new Vector3(0f, 0.5f, 0f), shadow: true);
        PickupPart(model, "LeavesLeft", Shape.Sphere, BushLight, new Vector3(0.9f, 0.8f, 0.9f), new Vector3(-0.55f, 0.42f, -0.2f));
        PickupPart(model, "LeavesRight", Shape.Sphere, BushLight, new Vector3(0.85f, 0.75f, 0.85f), new Vector3(0.55f, 0.4f, -0.15f));
        PickupPart(model, "LeavesTop", Shape.Sphere, BushLight, new Vector3(0.8f, 0.7f, 0.8f), new Vector3(0.1f, 0.95f, 0.1f));
        var berry = new Color(0.85f, 0.12f, 0.18f);
        PickupPart(model, "Berry1", Shape.Sphere, berry, new Vector3(0.14f), new Vector3(-0.3f, 0.75f, -0.55f));
        PickupPart(model, "Berry2", Shape.Sphere, berry, new Vector3(0.14f), new Vector3(0.35f, 0.55f, -0.6f));
        PickupPart(model, "Berry3", Shape.Sphere, berry, new Vector3(0.14f), new Vector3(0.05f, 1.05f, -0.3f));
        var drops = root.AddComponent(new ChestDropController { dropTable = "bush", spawnFeedback = new PickupFeedback { particleKey = "chestLoot" } });
        // No lid is given, since the bush has no hinge; the whole model stands in as the body.
        var burst = root.AddComponent(new ChestBurst { body = model.transform, effectKey = "bushRustle", effectHeight = 0.7f });
        root.AddComponent(new ChestBush { dropController = drops, burst = burst, feedback = new PickupFeedback { particleKey = "bushRustle" } });
    }
}
