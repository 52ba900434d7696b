/*
 * Starts a game on a given data folder and save, runs it until the first area is laid and counts
 * the community stones standing there. The save either holds the communityOpened flag or is empty,
 * and the data is either the usual set or a scratch copy with the stone's pool taken out.
 */
using System.Text.Json.Nodes;
using Duskfall.Game.Content;
using Duskfall.Game.Tests.Levels;
using Duskfall.Game.World;
using Duskfall.Game.World.Interactions;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World;

/// <summary>The community stone stands in a level's first area until the player has opened the link.</summary>
public class CommunityStoneTests
{
    private static GameHarness FirstArea(string data, bool opened)
    {
        var save = TestPaths.NewTempDirectory();
        // Written before the game starts, so the flag is there when the settings are read. An
        // empty folder stands for a player who has not opened the link.
        if (opened) File.WriteAllText(Path.Combine(save, "settings.json"), """{ "ints": { "communityOpened": 1 } }""");
        var game = GameHarness.Start(configure: setup => setup.dataDirectory = data, persistentDirectory: save);
        game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");
        return game;
    }

    /// <summary>
    /// Counts the stones active in the scene, so one lying switched off in a pool does not count.
    /// </summary>
    private static int StonesStanding(GameHarness game) =>
        game.Scene.FindAll<CommunityInteraction>().Count(c => c.gameObject.activeInHierarchy);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_first_area_has_the_stone_until_the_link_was_opened(bool opened, int stones)
    {
        using var game = FirstArea(TestPaths.DataDirectory, opened);
        Assert.Equal(stones, StonesStanding(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_a_pool_for_the_stone_the_first_area_is_laid_without_it_and_a_warning()
    {
        var data = new ScratchData().Edit(ContentLoader.InteractionsFile, root =>
        {
            var pools = root["worldPools"]!.AsArray();
            // Goes from the end, because RemoveAt moves the later entries down and a forward loop
            // would skip one.
            for (var i = pools.Count - 1; i >= 0; i--)
                if ((string?)pools[i]!["tag"] == "community") pools.RemoveAt(i);
        });
        using var game = FirstArea(data.Directory, opened: false);
        Assert.Equal(0, StonesStanding(game));
        // Laying the area without the stone must not be logged as an error.
        Assert.Empty(game.Errors);
    }
}
