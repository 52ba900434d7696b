using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

// The endless world: the spawners that place single objects near the hero, the world's counters, and each
// level's object spawner read from world.json.
public static partial class GameComposition
{
    // a near-hero spot must be clear of scenery, of the things the hero touches and of whatever else stands in the world
    private static readonly int NearHeroBlockingLayers = Layers.Mask(Layers.Default) | Layers.Mask(Layers.Enviro) | Layers.Mask(Layers.Interaction);

    private static void BuildSpawners(BuildContext c)
    {
        RegisterSceneryTemplates(c.Templates);
        // trees and rocks stop the hero; the crowd flows through them, or a thousand enemies would each test the scenery every step
        PairOnlyWith(c.Scene, Layers.Enviro, Layers.Player);
        var world = c.Scene.CreateObject("World");
        world.AddComponent<WorldCounters>();
        world.AddComponent(new InteractionSpawner { spawnCheckLayers = NearHeroBlockingLayers });
        world.AddComponent(new PortalSpawner { spawnCheckLayers = NearHeroBlockingLayers });
    }

    private static void ConfigureSpawner(BuildContext c, LevelDefinition level, ObjectSpawner spawner)
    {
        var world = c.Content.world;
        var rows = world.For(level.name);
        spawner.objectsToSpawn = new SpawnableObject[rows.Count];
        for (var i = 0; i < rows.Count; i++) spawner.objectsToSpawn[i] = ToSpawnable(rows[i]);
        spawner.spawnAreaSize = new Vector2(world.spawnAreaSize[0], world.spawnAreaSize[1]);
        spawner.spawnDistance = world.spawnDistance;
        spawner.collisionLayers = WorldDefinition.MaskOf(world.collisionLayers);
        if (world.communitySpawn != null) spawner.communitySpawn = ToSpawnable(world.communitySpawn);
        if (Color.TryParseHex(level.groundColor, out var ground)) spawner.groundColor = ground;
        // each build of a level gets its own world, drawn apart from the fight's rolls
        var builds = WorldCounters.instance != null ? WorldCounters.instance.worldsBuilt++ : 0;
        spawner.random = new RandomSource(unchecked(c.Setup.seed * 1_000_003 + builds));
    }

    private static SpawnableObject ToSpawnable(SpawnableObjectDefinition d) => new()
    {
        name = d.name,
        minCount = d.minCount,
        maxCount = d.maxCount,
        spawnProbability = d.spawnProbability,
        checkRadius = d.checkRadius,
        isRotate = d.isRotate,
        rotateRestrictions = new Vector2(d.rotateRestrictions[0], d.rotateRestrictions[1]),
        isRandomScale = d.isRandomScale,
        minScale = d.minScale,
        maxScale = d.maxScale,
        spawnPositionY = d.spawnPositionY,
        isGlobalPool = d.isGlobalPool,
        isDisabled = d.isDisabled,
        collisionLayers = WorldDefinition.MaskOf(d.collisionLayers),
    };
}
