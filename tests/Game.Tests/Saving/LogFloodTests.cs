/*
 * Writes an abilities save that repeats one ability 100,000 times, starts the game on it and reads
 * the log lines the harness collected. The save has to be in the folder before the game starts,
 * because the load during the two-second run is what produces the warnings.
 */
using Duskfall.Engine;
using Duskfall.Game.Core.Saving;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>A doctored save of megabytes gives a readable log: a few lines, a count, the file named, echoes cut.</summary>
public class LogFloodTests
{
    [Fact]
    public void A_save_listing_one_ability_a_hundred_thousand_times_gives_a_few_warnings_and_a_short_echo()
    {
        var dir = TestPaths.NewTempDirectory();
        var path = Path.Combine(dir, SaveManager.AbilitiesDataKey + ".json");
        var record = new AbilitiesData();
        // Even entries get level 1 and odd ones level 2, so the repeats share a name but not a
        // level.
        for (var i = 0; i < 100_000; i++) record.acquiredAbilities.Add(new SavedAbility { abilityName = "conusFire", abilityLevel = 1 + i % 2 });
        File.WriteAllText(path, JsonRecords.Serialize(record, indented: true));
        // At 100,000 entries this needs more than 50 bytes each, which the indented form supplies.
        Assert.True(new FileInfo(path).Length > 5_000_000);

        using var game = GameHarness.Start(persistentDirectory: dir);
        game.RunSeconds(2f);

        var warnings = game.LogLines.Where(l => l.StartsWith("Warning: ", StringComparison.Ordinal)).ToList();
        var about = warnings.Where(w => w.Contains($"AbilitiesData ({path}): ", StringComparison.Ordinal)).ToList();
        // The ceiling depends on DefaultShown and not on the number of entries, so a warning per
        // entry would fail here.
        Assert.InRange(about.Count, 2, 2 * (RepeatedWarnings.DefaultShown + 1));
        Assert.Contains(about, w => w.Contains("more like it (listed more than once)", StringComparison.Ordinal));
        Assert.All(game.LogLines, l => Assert.True(l.Length < 2_000, l[..Math.Min(l.Length, 200)]));
        Assert.Contains(game.LogLines, l => l.StartsWith("Info: Load - AbilitiesData ", StringComparison.Ordinal) && l.Contains("characters)", StringComparison.Ordinal));
    }
}
