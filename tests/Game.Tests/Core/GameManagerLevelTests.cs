/*
 * Builds the first level in a running game and checks that its name, multipliers and item settings
 * have reached the game manager.
 */
using Duskfall.Game.Core.Levels;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Core;

public class GameManagerLevelTests
{
    [Fact]
    public void A_level_build_hands_its_parameters_to_the_game_manager()
    {
        using var game = GameHarness.Start();
        // The level is not there right after the start, so the game runs until it is, within a
        // limit.
        game.RunUntil(() => LevelsManager.instance.CurrentLevel != null, 2f, "first level built");
        var level = LevelsManager.instance.CurrentLevel!;
        var gm = game.GameManager;

        Assert.Equal(level.name, gm.currentLevel);
        Assert.Equal(level.healthMultiplier, gm.healthMultiplier);
        Assert.Equal(level.damageMultiplier, gm.damageMultiplier);
        Assert.Equal(level.maxItemStatsCount, gm.currentMaxItemStatsCount);
        Assert.Equal(level.itemSpawnLevelInfluence, gm.levelSpawnInfluence);
        Assert.Same(LevelsManager.instance, gm.levelsManager);
        // The spawned level object must hang directly under the manager's level transform.
        Assert.Same(gm.levelTransform, LevelsManager.instance.spawner.currentLevel!.transform.parent);
    }
}
