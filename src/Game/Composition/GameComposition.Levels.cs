using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Services;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>The layout a level gets when its own has no builder.</summary>
    public const string DefaultLayout = "meadow";

    // layout name to what it adds under a level's root, besides the world pool and spawner every level has
    private static readonly Dictionary<string, Action<GameObject, LevelDefinition>> LayoutBuilders = new(StringComparer.Ordinal)
    {
        [DefaultLayout] = BuildMeadow,
    };

    private static readonly Color GroundTileColor = new(0.3f, 0.46f, 0.27f);
    // The start-up chain: the texts load and raise LocalisationInit, the pickup pool fills, the abilities and
    // modifiers start, the first level is built; its world pool fills and its spawner lays the first area.
    private static void BuildLevels(BuildContext c)
    {
        var scene = c.Scene;
        RegisterGroundTemplate(c.Templates);
        var worldPools = MapPools(c, c.Content.pools.worldPools, nameof(PoolsDefinition.worldPools));
        var pickupPools = MapPools(c, c.Content.pools.pickupPools, nameof(PoolsDefinition.pickupPools));

        var loadingObj = scene.CreateObject("LoadingBar");
        var loading = loadingObj.AddComponent<LoadingBar>();
        loadingObj.SetActive(false);

        var levelParent = scene.CreateObject("Levels");
        var managerObj = scene.CreateObject("LevelsManager");
        var spawner = managerObj.AddComponent(new LevelSpawner { levelParent = levelParent.transform });
        var levels = new CustomLevel[c.Content.levels.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            var definition = c.Content.levels[i];
            levels[i] = CustomLevel.From(definition, LevelTemplate(c, definition, worldPools));
        }
        var manager = managerObj.AddComponent(new LevelsManager { customLevels = levels, spawner = spawner });
        var gameManager = c.Core.GetComponent<GameManager>()!;
        gameManager.levelTransform = levelParent.transform;
        gameManager.levelsManager = manager;

        var poolerObj = scene.CreateObject("PickupObjectPooler");
        var copies = scene.CreateObject("PickupObjects", poolerObj);
        poolerObj.AddComponent(new PickupObjectPooler
        {
            parentTransf = copies.transform,
            loadingSlider = loading,
            pools = pickupPools,
            playerTransform = c.Hero.transform,
            levelsManager = manager,
            // a spot near the hero is blocked by what stands in the world, not by the hero's own volumes or loot
            spawnCheckLayers = NearHeroBlockingLayers,
        });

        scene.CreateObject("RewardService").AddComponent<RewardService>();
    }

    private static Pool[] MapPools(BuildContext c, List<PoolDefinition> definitions, string list)
    {
        var pools = new List<Pool>(definitions.Count);
        foreach (var definition in definitions)
        {
            if (!c.Templates.TryGet(definition.template, out var template))
            {
                c.DataFaults.Add($"{ContentLoader.PoolsFile}: {list}: pool \"{definition.tag}\" names template \"{definition.template}\", which no builder makes");
                continue;
            }
            pools.Add(new Pool { tag = definition.tag, objectTemplate = template, size = definition.size, createNewIfLastActive = definition.createNewIfLastActive });
        }
        return pools.ToArray();
    }

    private static ObjectTemplate LevelTemplate(BuildContext c, LevelDefinition level, Pool[] worldPools)
    {
        if (!LayoutBuilders.TryGetValue(level.layout, out var layout))
        {
            c.Scene.Log.Error($"{ContentLoader.LevelsFile}: level \"{level.name}\" names layout \"{level.layout}\", which has no builder; it gets \"{DefaultLayout}\"");
            layout = LayoutBuilders[DefaultLayout];
        }
        var hero = c.Hero.transform;
        return new ObjectTemplate(level.name, root =>
        {
            root.AddComponent<Level>();
            layout(root, level);
            var spawner = root.scene.CreateObject("ObjectSpawner", root).AddComponent(new ObjectSpawner { playerTransform = hero });
            ConfigureSpawner(c, level, spawner);
            root.scene.CreateObject("ObjectPooler", root).AddComponent(new ObjectPooler { spawner = spawner, pools = worldPools });
        });
    }

    // the meadow is the areas the object spawner lays and furnishes; a layout adds only what stands apart from them
    private static void BuildMeadow(GameObject root, LevelDefinition level) { }

    /// <summary>
    /// Text that does not parse gives the fallback silently, with no log entry.
    /// </summary>
    private static Color ParseColour(string text, Color fallback) => Color.TryParseHex(text, out var colour) ? colour : fallback;

    // every area of the world is laid on one of these
    private static void RegisterGroundTemplate(TemplateRegistry templates) =>
        templates.Register(new ObjectTemplate("Ground", root =>
        {
            root.AddComponent<EnviroObject>();
            root.AddComponent(new Look { shape = Shape.Plane, color = GroundTileColor, size = new Vector3(50f, 1f, 50f), offset = new Vector3(0f, 0.06f, 0f) });
        }));
}
