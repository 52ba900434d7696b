/*
 * Checks how experience turns into levels and how both outlast the running game. GainExperience
 * adds an orb's amount plus bonuses, carries the surplus over each requirement it crosses, and
 * raises UpdatePlayerLevel, after which play stays paused until the offered cards are chosen. The
 * first class works in one running game with a flat requirement table. The second goes through the
 * persistent directory and the settings store, where data must be in place before the game reads
 * it.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Player;

public class PlayerLevelTests : IDisposable
{
    private readonly HeroGame hero = new();

    /// <summary>
    /// Makes each level cost 100, so the expected levels and surpluses do not depend on the loaded
    /// table.
    /// </summary>
    public PlayerLevelTests() => hero.Level.experienceToNextLevel = Enumerable.Repeat(100, 200).ToList();

    public void Dispose() => hero.Dispose();

    [Fact]
    public void Crossing_the_requirement_raises_the_level_carries_the_surplus_and_pauses_once()
    {
        hero.Level.currentExperience = 95;
        hero.Level.GainExperience(10);

        // 95 + 10 = 105, which pays the 100 for level 2 and leaves 5, or 0.05 of the next
        // requirement on the bar.
        Assert.Equal((2, 5), (hero.Level.currentLevel, hero.Level.currentExperience));
        Assert.Equal(["GamePause", "UpdatePlayerLevel 1 False"], hero.Heard);
        Assert.Equal(2, Prefs.GetInt(PlayerLevel.LevelKey));
        Assert.Equal(new LeaderboardScore(PlayerLevel.LevelLeaderboard, 2), hero.Game.Services.GameService.Scores.Last());
        Assert.Equal(("Level 2", 0.05f), (hero.Level.levelReadout.text, hero.Level.levelReadout.value));
        // One level adds 2 to the base damage of 10 and 1 to the base health of 100.
        Assert.Equal((12, 101), (hero.Stats.damage, hero.Stats.maxHealth));

        // play stays paused under the ability offer and resumes once a card is chosen
        hero.Game.RunFrames(5);
        Assert.True(hero.Game.GameManager.isPause);
        hero.Game.ClickWhenReady("AbilityCard0");
        Assert.Equal("GameResume", hero.Heard.Last());
        Assert.False(hero.Game.GameManager.isPause);
        hero.Game.RunFrames(5);
        Assert.Equal(1, hero.Count("GameResume"));
    }

    [Fact]
    public void An_orb_that_crosses_two_requirements_raises_one_event_and_each_level_still_gets_its_bonus()
    {
        hero.Level.GainExperience(250);
        // 250 pays for two levels at 100 each and leaves 50.
        Assert.Equal((3, 50), (hero.Level.currentLevel, hero.Level.currentExperience));
        Assert.Equal(["GamePause", "UpdatePlayerLevel 2 False"], hero.Heard);

        hero.Game.RunFrames(20);
        hero.Game.ClickWhenReady("AbilityCard0");
        hero.Game.RunFrames(20);
        hero.Game.ClickWhenReady("AbilityCard0");
        // The first card leaves one level to settle, so the event is raised again with a count of
        // 1 and no resume. Only the second card resumes play.
        Assert.Equal(["GamePause", "UpdatePlayerLevel 2 False", "UpdatePlayerLevel 1 False", "GameResume"], hero.Heard);
        // Two events have each added one bonus: 10 + 2 + 2 damage and 100 + 1 + 1 health.
        Assert.Equal((14, 102), (hero.Stats.damage, hero.Stats.maxHealth));
    }

    /// <summary>
    /// For an orb of 10, 15 percent is 1.5 and rounds to 2, while 25 percent is 2.5 and also rounds
    /// to 2. Three bonuses of 15 give 10 + 2 + 2 + 2 = 16; rounding their sum of 4.5 once would
    /// give only 14.
    /// </summary>
    [Theory]
    [InlineData(15, false, false, 12)]
    [InlineData(25, false, false, 12)]
    [InlineData(15, true, false, 14)]
    [InlineData(15, true, true, 16)]
    public void Each_bonus_is_taken_on_the_orbs_own_amount_and_rounded_half_to_even(int expIncrease, bool big, bool jumping, int gained)
    {
        var s = hero.Stats;
        s.expIncrease = expIncrease;
        s.isExpanding = big;
        s.bigMoneyExpIncrease = 15;
        s.jumpMoneyExpIncrease = 15;
        // Set directly, so the jump bonus applies without running a jump.
        hero.Jump.isJumping = jumping;
        hero.Level.GainExperience(10);
        Assert.Equal(gained, hero.Level.currentExperience);
    }

    [Fact]
    public void An_orb_from_the_hub_gives_its_experience()
    {
        var orb = hero.Game.Scene.CreateObject("orb").AddComponent<Exp>();
        hero.Hub.ExpTriggered?.Invoke(orb);
        Assert.Equal(10, hero.Level.currentExperience);
        // The bar shows 10 of the 100 needed.
        Assert.Equal(0.1f, hero.Level.levelReadout.value);
    }

    [Fact]
    public void At_the_cap_experience_piles_up_without_a_level_and_the_bar_stays_full()
    {
        hero.Level.currentLevel = hero.Level.levelCap;
        // Fifty times the requirement, so only the cap can hold the level back.
        hero.Level.GainExperience(5000);
        Assert.Equal(hero.Level.levelCap, hero.Level.currentLevel);
        Assert.Equal(5000, hero.Level.currentExperience);
        Assert.Empty(hero.Heard);
        Assert.Equal(1f, hero.Level.levelReadout.value);
    }
}

/// <summary>
/// Starts its own games instead of sharing a fixture, and uses the loaded requirement table, not
/// the flat one above.
/// </summary>
public class PlayerProgressTests
{
    [Fact]
    public void The_level_and_the_experience_survive_a_restart_of_the_application()
    {
        var dir = TestPaths.NewTempDirectory();
        // not disposed: that would delete the folder the second run reads
        var first = new HeroGame(persistentDirectory: dir);
        // Five short of the first requirement whatever its size: the first 10 reaches level 2 with
        // 5 over, and the second makes it 15 even though the level-up has paused play.
        first.Level.currentExperience = first.Level.experienceToNextLevel[0] - 5;
        first.Level.GainExperience(10);
        first.Level.GainExperience(10);
        // Quitting is what saves the experience for the second run.
        first.Game.Scene.NotifyApplicationQuit();
        using var second = new HeroGame(persistentDirectory: dir);
        Assert.Equal((2, 15), (second.Level.currentLevel, second.Level.currentExperience));
        // The bonus for level 2 is worked out again from the saved level.
        Assert.Equal((12, 101), (second.Stats.damage, second.Stats.maxHealth));
        Assert.Equal("Level 2", second.Level.levelReadout.text);
    }

    [Fact]
    public void A_record_still_in_the_settings_store_is_loaded_and_moved_into_its_file()
    {
        using var game = GameHarness.Start();
        // Has to be stored before the first frame runs, since the record is picked up in that
        // frame.
        Prefs.SetString(SaveManager.CharacterStatsDataKey, "{\"exp\":33}");
        game.RunFrames(1);
        Assert.Equal(33, PlayerLevel.instance.currentExperience);
        Assert.False(Prefs.HasKey(SaveManager.CharacterStatsDataKey));
        Assert.Equal(33, SaveManager.Load<CharacterStatsData>(SaveManager.CharacterStatsDataKey).exp);
    }

    [Fact]
    public void A_saved_level_outside_the_table_is_clamped_with_a_warning()
    {
        var dir = TestPaths.NewTempDirectory();
        // Written before the game starts, so it is read as a setting saved earlier. The table's
        // first entry belongs to level 1, which leaves level 0 without one.
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{\"ints\":{\"playerLevel\":0}}");
        using var game = GameHarness.Start(persistentDirectory: dir);
        Assert.Equal(1, PlayerLevel.instance.currentLevel);
        Assert.Contains(game.LogLines, l => l.StartsWith("Warning: PlayerLevel: saved \"playerLevel\" 0", StringComparison.Ordinal));
    }
}
