/*
 * Plays with small, frequent experience gains and compares the stored value and the number of
 * writes with what the save tick allows.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Saving;

/// <summary>The hero's experience reaches the disk on the same one-second tick as the wallet.</summary>
public class ExperienceSaveTests
{
    private static int ExpOnDisk() => SaveManager.Load<CharacterStatsData>(SaveManager.CharacterStatsDataKey).exp;

    [Fact]
    public void Experience_short_of_a_level_is_on_disk_within_a_second_and_written_at_most_once_a_second()
    {
        using var game = GameHarness.Start();
        // Lets the writes of the start pass before the count is taken.
        game.RunSeconds(1.1f);
        var level = PlayerLevel.instance;
        var before = SaveManager.WriteCount;

        for (var frame = 0; frame < 120; frame++)
        {
            if (frame % 10 == 0) level.GainExperience(1);
            game.RunFrames(1);
        }
        var gained = level.currentExperience;
        // One more tick must pass, since the latest gains may still be waiting to be written.
        game.RunSeconds(1.05f);

        Assert.Equal(gained, ExpOnDisk());
        Assert.InRange(SaveManager.WriteCount - before, 2, 3);
    }
}
