/*
 * Follows the daily reward over several starts of the game, each at a chosen local time on the
 * same saved folder. Launch makes one such start and returns what DailyRewardManager decided
 * beside what it stored, so a test reads as a list of days. The order of launches matters, because
 * each one builds on the date and streak left by the one before. The last tests set the manager up
 * directly or play one whole day, from the calendar to the chest's drops.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.World.Chests;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World;

public sealed class DailyRewardTests
{
    /// <summary>
    /// The fixed start of the calendar in these tests; the other days are mostly offsets from it.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Holds the streak twice: streak is the manager's value in this run, storedStreak what is kept
    /// for the next. They differ when the clock was set back, with 0 in the run and 1 in the store.
    /// </summary>
    private sealed record Start(bool offered, int streak, int dayIndex, string storedDate, int storedStreak, IReadOnlyList<string> log);

    // one start of the game at that local time on the folder's saved progress, quit as a player would
    private static Start Launch(string folder, DateTime now)
    {
        var game = GameHarness.Start(persistentDirectory: folder, now: now);
        game.RunFrames(2);
        var manager = DailyRewardManager.instance!;
        // Copied out before the quit, log included, so a test can compare launches after later
        // ones have run.
        var start = new Start(manager.gameObject.activeInHierarchy, manager.consecutiveLogins, manager.CurrentDayIndex,
            Prefs.GetString(DailyRewardManager.LastLoginDateKey), Prefs.GetInt(DailyRewardManager.ConsecutiveLoginsKey), game.LogLines.ToList());
        Assert.Empty(game.Errors);
        game.Scene.NotifyApplicationQuit();
        return start;
    }

    [Fact]
    public void The_chest_is_offered_only_on_the_first_start_of_each_following_day_and_a_gap_keeps_the_streak()
    {
        var folder = TestPaths.NewTempDirectory();
        try
        {
            var first = Launch(folder, Monday);
            // With no earlier date there is no following day, so the first start just stores its
            // time.
            Assert.Equal((false, 0), (first.offered, first.streak));
            Assert.Equal("2026-03-02T09:30:00", first.storedDate);

            // Monday 09:30 plus a day less nine hours is Tuesday 00:30, 15 hours after the first
            // start. The calendar date decides, not a full 24 hours.
            var tuesday = Launch(folder, Monday.AddDays(1).AddHours(-9));
            Assert.Equal((true, 1, 0), (tuesday.offered, tuesday.streak, tuesday.dayIndex));

            var tuesdayAgain = Launch(folder, Monday.AddDays(1).AddHours(5));
            Assert.Equal((false, 1), (tuesdayAgain.offered, tuesdayAgain.streak));

            // just after midnight is already the next day
            var wednesday = Launch(folder, new DateTime(2026, 3, 4, 0, 0, 5));
            // The day index is the streak less one, so a streak of 2 gives index 1.
            Assert.Equal((true, 2, 1), (wednesday.offered, wednesday.streak, wednesday.dayIndex));

            // Wednesday a week after the last start: the gap means no chest, but the streak stays
            // at 2. This start's date is stored, so the day after it counts as following and
            // brings the streak to 3.
            var nextWeek = Launch(folder, Monday.AddDays(9));
            Assert.Equal((false, 2, 2), (nextWeek.offered, nextWeek.streak, nextWeek.storedStreak));

            var dayAfter = Launch(folder, Monday.AddDays(10));
            Assert.Equal((true, 3, 2), (dayAfter.offered, dayAfter.streak, dayAfter.dayIndex));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_warns_and_leaves_the_stored_streak_for_a_later_day()
    {
        var folder = TestPaths.NewTempDirectory();
        try
        {
            Launch(folder, Monday);
            var tuesday = Launch(folder, Monday.AddDays(1));
            Assert.Equal(1, tuesday.storedStreak);

            // Monday 07:30 lies before the stored Tuesday 09:30.
            var back = Launch(folder, Monday.AddHours(-2));
            Assert.False(back.offered);
            Assert.Equal(0, back.streak);
            Assert.Contains("Warning: " + LoginStreak.ClockBackLog, back.log);
            // Neither stored value may change here. Wednesday can follow on to a streak of 2 just
            // because the store still says Tuesday with a streak of 1.
            Assert.Equal((tuesday.storedDate, 1), (back.storedDate, back.storedStreak));

            var wednesday = Launch(folder, Monday.AddDays(2));
            Assert.Equal((true, 2), (wednesday.offered, wednesday.streak));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// An unreadable date gives no chest but keeps a stored streak of 4. A negative streak counts
    /// as zero: -3 becomes 0, and -7 with a date of yesterday becomes 0 + 1 = 1. With a readable
    /// date of yesterday, 2 goes on to 3.
    /// </summary>
    [Theory]
    [InlineData("not a date", 4, false, 4)]
    [InlineData("31/31/2026 99:99", 4, false, 4)]
    [InlineData("", -3, false, 0)]
    [InlineData("2026-03-01T09:30:00", -7, true, 1)]
    // the invariant month-first text of an older store still reads as the first of March
    [InlineData("03/01/2026 09:30:00", 2, true, 3)]
    public void Doctored_stored_values_never_crash_nor_give_a_negative_streak(string storedDate, int storedStreak, bool offeredToday, int streakToday)
    {
        var folder = TestPaths.NewTempDirectory();
        try
        {
            var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
            store.SetString(DailyRewardManager.LastLoginDateKey, storedDate);
            store.SetInt(DailyRewardManager.ConsecutiveLoginsKey, storedStreak);
            store.Save();

            var today = Launch(folder, Monday);
            Assert.Equal((offeredToday, streakToday, streakToday), (today.offered, today.streak, today.storedStreak));
            // Whatever was stored before, today's date replaces it in readable form, which is why
            // the next day's start can go on with the streak.
            Assert.Equal("2026-03-02T09:30:00", today.storedDate);

            var tomorrow = Launch(folder, Monday.AddDays(1));
            Assert.Equal((true, streakToday + 1), (tomorrow.offered, tomorrow.streak));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_date_is_said_once_in_the_log()
    {
        var folder = TestPaths.NewTempDirectory();
        try
        {
            var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
            store.SetString(DailyRewardManager.LastLoginDateKey, "yesterday-ish");
            store.Save();
            var start = Launch(folder, Monday);
            Assert.False(start.offered);
            // Exactly one line may match, and it has to quote the bad value.
            Assert.Single(start.log, l => l.Contains("\"yesterday-ish\" cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The index is (streak - 1) % 7: 1 gives 0, 7 gives 6 and 8 starts again at 0. The largest int
    /// gives 2147483646 % 7 = 0, with no overflow on the way.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    [InlineData(8, 0)]
    [InlineData(int.MaxValue, (int.MaxValue - 1) % 7)]
    public void The_streak_day_wraps_round_the_calendar(int streak, int day)
    {
        using var game = GameHarness.Start();
        var manager = DailyRewardManager.instance!;
        manager.consecutiveLogins = streak;
        // The expected indexes rest on a table of seven days.
        Assert.Equal(7, manager.dailyRewards.Length);
        Assert.Equal(day, manager.CurrentDayIndex);
    }

    [Fact]
    public void An_empty_day_gives_nothing_with_a_warning()
    {
        using var game = GameHarness.Start();
        var manager = DailyRewardManager.instance!;
        // A single day without rewards; a streak of 1 points at its index 0.
        manager.dailyRewards = [new DailyReward { day = 1 }];
        manager.consecutiveLogins = 1;
        Assert.Empty(manager.GetRewardsForCurrentDay());
        Assert.Null(manager.ChooseRandomReward());
        Assert.Contains("Warning: " + DailyRewardManager.EmptyDayLog, game.LogLines);
    }

    [Fact]
    public void The_offered_chest_gives_the_day_s_rewards_after_its_loot_and_the_calendar_lights_the_day()
    {
        var folder = ChestGame.TipsSeen();
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), new Log());
        // Yesterday evening with a streak of 1, so the start on Monday makes it 2 and the
        // calendar's second cell, index 1, is the current day.
        store.SetString(DailyRewardManager.LastLoginDateKey, "2026-03-01T20:00:00");
        store.SetInt(DailyRewardManager.ConsecutiveLoginsKey, 1);
        store.Save();
        var game = GameHarness.Start(persistentDirectory: folder, now: Monday);
        try
        {
            var popup = DailyRewardsPopup.instance!;
            game.RunUntil(() => popup.isShown, 2f, "the calendar opens");
            Assert.Equal(UiTheme.Gold, popup.cells[1].background!.color);
            Assert.Equal(UiTheme.PanelInner, popup.cells[0].background!.color);
            Assert.Equal("Day 2", popup.cells[1].dayText!.text);
            Assert.Equal("3", popup.cells[1].rewardValue!.text);

            var built = false;
            // Subscribed before the game runs on, so the level's event cannot be missed.
            game.Events.LevelSpawned += _ => built = true;
            game.RunUntil(() => built, 10f, "the first level");
            game.Events.LevelStarted?.Invoke();
            game.RunFrames(1);
            // The calendar was not clicked away; the start of the level has closed it.
            Assert.False(popup.isShown);

            var dropped = new List<string>();
            game.Events.PickupItemActivated += (_, p) => dropped.Add(p.Tag);
            var chest = game.Get<ChestDailyRewards>();
            var hero = Duskfall.Game.Player.Player.instance.transform;
            // Moves the hero onto the chest on the ground plane and keeps his own height.
            hero.position = new System.Numerics.Vector3(chest.transform.position.X, hero.position.Y, chest.transform.position.Z);
            game.RunUntil(() => chest.isTriggered, 3f, "the chest opens");
            // said as it opens; the key it drops says its own line once the hero takes it
            Assert.Contains(game.Scene.FindAll<Label>(), l => l.text == "Daily reward! Come back tomorrow for another");
            // Long enough for all seven items to fall; the comparison below also checks their
            // order.
            game.RunSeconds(3f);
            // the table's four coins, then day two's key and two coins
            Assert.Equal(["Coin", "Coin", "Coin", "Coin", "Key", "Coin", "Coin"], dropped);
        }
        finally
        {
            game.Dispose();
        }
    }
}
