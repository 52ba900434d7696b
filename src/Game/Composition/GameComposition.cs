using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Services;

namespace Duskfall.Game.Composition;

/// <summary>
/// Builds the whole game scene in code, from the data files: the hub first, then the singletons, the hero,
/// the pools, the level list, the screens and popups. Each subsystem's part of the build lives in its own file.
/// </summary>
public static partial class GameComposition
{
    /// <summary>How close solid shapes count as touching in this game's physics.</summary>
    public const float CrowdContactOffset = 0.05f;

    /// <summary>Builds the scene. A broken data file stops the build with a <see cref="ContentException"/> naming each fault.</summary>
    public static void Build(Scene scene, GameSetup setup)
    {
        var loaded = ContentLoader.Load(setup.dataDirectory);
        var content = loaded.OrThrow();
        foreach (var line in loaded.Warnings) scene.Log.Warning(line);
        SceneStatics.Register(typeof(GameComposition).Assembly);
        scene.MakeCurrent();
        scene.Random = new RandomSource(setup.seed);
        // an enemy stops short of what it touches; a wider touching band keeps that pair in touch, and its push, from step to step
        scene.Physics.ContactOffset = CrowdContactOffset;
        var paths = new PersistentPaths(string.IsNullOrEmpty(setup.persistentDirectory) ? null : setup.persistentDirectory);
        Prefs.Store = new SettingsStore(paths, scene.Log, Core.Saving.KnownSettingsKeys.IsKnown);
        if (paths.Problem != null) scene.Log.Error(paths.Problem);
        Platform.Services = setup.services ?? ServiceSet.ForTests(log: scene.Log);
        var context = new BuildContext(scene, setup, paths, content);

        scene.Batch(() =>
        {
            BuildCore(context);
            BuildAudio(context);
            BuildUi(context);
            BuildServices(context);
            BuildChests(context);
            BuildWorld(context);
            BuildSpawners(context);
            BuildPlayer(context);
            BuildGrowth(context);
            BuildPickups(context);
            BuildInteractions(context);
            BuildMiniGames(context);
            BuildCrafting(context);
            BuildAbilityTemplates(context);
            BuildTurrets(context);
            BuildLevels(context);
            BuildEnemies(context);
            BuildMinions(context);
            BuildAbilities(context);
            BuildModifiers(context);
            BuildCamera(context);
            BuildEquipment(context);
            BuildCraftingUi(context);
        });
        if (context.DataFaults.Count > 0) throw new ContentException(context.DataFaults);
    }

    // for a layer whose colliders only ever look for one other layer: pairing them with the rest is work nobody reads
    private static void PairOnlyWith(Scene scene, int layer, int other)
    {
        for (var l = 0; l < 32; l++)
            if (l != other) scene.Physics.IgnoreLayerCollision(layer, l);
    }
}
