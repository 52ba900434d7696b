/*
 * Breaks one value at a time in a copy of the game's data, then starts the game on that copy to
 * check that the fault is reported by name, the maze pool is missing and play still goes on.
 */
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World.MiniGames;

public class MiniGameDataTests
{
    [Theory]
    [InlineData("\"number\": 4,", "\"number\": 2,", "tileStates[1]: number must be larger than the state before")]
    [InlineData("\"backgroundColor\": \"#F2B179\"", "\"backgroundColor\": \"orange\"", "tileStates[2]: backgroundColor must be a colour")]
    [InlineData("\"size\": 3.3", "\"size\": 0", "maze: size")]
    public void A_fault_in_the_mini_games_data_is_named_and_costs_only_the_mini_games(string from, string to, string named)
    {
        var data = TestPaths.CopyOfData();
        var file = Path.Combine(data, "minigames.json");
        var text = File.ReadAllText(file);
        // Replace does nothing when the text isn't found, so without this check a reworded data
        // file would leave the fault out.
        Assert.Contains(from, text);
        File.WriteAllText(file, text.Replace(from, to));

        using var game = GameHarness.Start(configure: s => s.dataDirectory = data);
        game.RunUntil(() => ObjectSpawner.instance?.areasSpawned > 0, 10f, "the first area");

        Assert.Contains(game.Errors, l => l.Contains("minigames.json") && l.Contains(named));
        Assert.NotNull(MiniGameRelay.instance);
        Assert.False(Duskfall.Game.Core.Pools.ObjectPooler.instance.poolDictionary.ContainsKey("maze"));
        game.RunSeconds(2f);
    }
}
