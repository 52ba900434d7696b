/*
 * Follows the player through the screens of a run: home, play, pause, failure, win and back home.
 * Tests click buttons by name, or raise game events directly where playing to that point would
 * take too long, and call Settle before reading anything that finishes over time. Checks made
 * right after a click, before settling, cover what must change at once. The game is built anew for
 * each test by the field initialiser, so coins, levels and handlers set in one do not carry over
 * in its objects.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

public class ScreenFlowTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Raises the failure event instead of having the hero killed, then lets the fail screen finish
    /// opening so that its buttons can be clicked.
    /// </summary>
    private void Fail()
    {
        ui.Game.Events.LevelFailed?.Invoke();
        ui.Settle();
    }

    [Fact]
    public void The_start_button_starts_the_run_and_the_home_screen_goes()
    {
        ui.Game.Click("StartButton");
        Assert.Equal(GameState.Game, ui.Manager.State);
        ui.Settle();
        Assert.False(ui.Home.isShown);
        // The content is switched off once the hiding has run its course, so this is read after
        // Settle, unlike the game state above.
        Assert.False(ui.Home.content!.gameObject.activeSelfFlag);
        Assert.True(ui.Game.Get<LevelScreen>().isShown);
    }

    [Fact]
    public void The_pause_popup_opens_from_home_without_pausing_and_closing_it_there_resumes_nothing()
    {
        ui.Game.Click("PauseButton");
        ui.Settle();
        Assert.True(ui.Pause.IsInteractive);
        ui.Game.Click("PauseCloseButton");
        ui.Settle();
        Assert.False(ui.Pause.isShown);
        // Counts cannot be negative, so a sum of zero means that neither event was heard.
        Assert.Equal(0, ui.Count("GamePause") + ui.Count("GameResume"));
    }

    [Fact]
    public void In_play_the_pause_popup_pauses_and_its_resume_button_resumes()
    {
        ui.Game.Click("StartButton");
        ui.Settle();
        ui.Game.Click("PauseButton");
        ui.Settle();
        Assert.True(ui.Manager.isPause);
        ui.Game.Click("ResumeButton");
        Assert.False(ui.Manager.isPause);
        // The exact list fixes the order and rules out a second pause or resume, which separate
        // checks of presence would miss.
        Assert.Equal(["GamePause", "GameResume"], ui.Heard.Where(h => h.StartsWith("Game", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pause_popup_leads_to_the_settings_and_the_licences_above_them_and_to_the_stats()
    {
        ui.Game.Click("PauseButton");
        ui.Settle();
        ui.Game.Click("PauseSettingsButton");
        ui.Settle();
        ui.Game.Click("LicensesButton");
        ui.Settle();
        // Asks for more than being shown: the licences, opened above the settings and the pause
        // popup, must also take input.
        Assert.True(ui.Game.Find("LicensesPopup").GetComponent<Popup>()!.IsInteractive);
        ui.Game.Click("LicensesCloseButton");
        ui.Game.Click("SettingsCloseButton");
        ui.Settle();
        ui.Game.Click("StatsButton");
        ui.Settle();
        var stats = ui.Game.Get<StatsPopup>();
        Assert.True(stats.IsInteractive);
        Assert.Equal(PlayerStatsText(), stats.maxHealthText!.text);
        ui.Game.Click("StatsTabItems");
        Assert.Equal(1, stats.statsButtons!.currentTab);
        // Choosing the second tab, index 1, has to switch off the first one's content, or the two
        // would overlap.
        Assert.False(stats.statsButtons.tabs[0].activeSelfFlag);
    }

    [Fact]
    public void The_stats_popup_lists_the_owned_abilities_and_what_the_hero_carries()
    {
        ui.Manager.currencyManager!.currency = 37;
        ui.Game.Click("StartButton");
        ui.Settle();
        var abilities = Duskfall.Game.Abilities.AbilitiesSystem.instance;
        // ToList takes a copy, because the loop below removes from the list being read.
        var owned = abilities.availableAbilities.Take(2).ToList();
        foreach (var a in owned)
        {
            abilities.availableAbilities.Remove(a);
            abilities.acquiredAbilities.Add(a);
            a.Activate(abilities, true);
        }
        // Raised after activation, so the popup has to read the level when it opens to show "Level
        // 3".
        owned[1].data.level = 3;
        ui.Game.Click("PauseButton");
        ui.Game.ClickWhenReady("StatsButton");
        ui.Settle();
        var stats = ui.Game.Get<StatsPopup>();

        ui.Game.Click("StatsTabAbilities");
        var list = stats.abilitiesList!;
        // Abilities at their top level are kept in a list of their own, so the expected row count
        // adds both lists.
        var starting = abilities.acquiredAbilities.Count + abilities.maxUpdatedAbilities.Count;
        Assert.Equal(starting, list.shownCount);
        Assert.False(list.emptyLine!.activeSelfFlag);
        // Only the first shownCount rows are read, so spare rows cannot add stale names.
        var names = list.rows.Take(list.shownCount).Select(r => r.name!.text).ToList();
        var texts = Duskfall.Game.Ui.Localisation.LocalizationManager.instance;
        Assert.Contains(texts.GetTranslation(owned[0].data.name), names);
        // Single throws unless exactly one active row has this name, so a duplicated ability fails
        // here.
        var third = list.rows.Single(r => r.root.activeSelfFlag && r.name!.text == texts.GetTranslation(owned[1].data.name));
        Assert.Equal("Level 3", third.level!.text);
        Assert.Equal(owned[1].data.icon, third.icon!.sprite);

        ui.Game.Click("StatsTabItems");
        Assert.Equal("37", stats.carried!.coinsText!.text);
        Assert.Equal("0", stats.carried.healthRunesText!.text);
        Assert.True(stats.carried.nothingWorn!.activeInHierarchy);
    }

    /// <summary>
    /// Invariant formatting keeps the expected text the same whatever the language settings of the
    /// machine running the test.
    /// </summary>
    private static string PlayerStatsText() => Duskfall.Game.Player.PlayerStats.instance.maxHealth.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Two_failures_without_a_relaunch_show_the_coins_each_one_cost()
    {
        var lost = 12;
        // The lambda captures the variable, not its value, so setting lost to 7 later changes what
        // the second failure reads.
        ui.Fail.lostCoins = () => lost;
        ui.Game.Click("StartButton");
        Fail();
        Assert.Equal("You lost 12 coins", ui.Fail.failDesc!.text);

        ui.Game.Click("ReviveButton");
        // The revive takes about a second; 1.2 seconds puts the game back in play before it fails
        // again.
        ui.Game.RunSeconds(1.2f);
        Assert.Equal(GameState.Game, ui.Manager.State);
        lost = 7;
        Fail();
        Assert.Equal("You lost 7 coins", ui.Fail.failDesc.text);
    }

    [Fact]
    public void Revive_hides_the_fail_screen_at_once_and_brings_the_hero_back_a_second_later()
    {
        ui.Game.Click("StartButton");
        Fail();
        ui.Game.Click("ReviveButton");
        Assert.False(ui.Fail.isShown);
        // The two waits bracket the delay: nothing at 0.9 seconds, exactly one Revive by 1.1.
        ui.Game.RunSeconds(0.9f);
        Assert.Equal(0, ui.Count("Revive"));
        ui.Game.RunSeconds(0.2f);
        Assert.Equal(1, ui.Count("Revive"));
        Assert.Equal(GameState.Game, ui.Manager.State);
    }

    [Fact]
    public void Restart_goes_back_to_the_home_screen_with_the_start_button_ready()
    {
        ui.Game.Click("StartButton");
        Fail();
        ui.Game.Click("RestartButton");
        ui.Settle();
        Assert.False(ui.Fail.isShown);
        Assert.True(ui.Home.IsInteractive);
        Assert.True(ui.Game.Get<StartButton>().IsOnScreen);
    }

    /// <summary>
    /// Ten coins is exactly the price and nine is one short, so the rows sit on both sides of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void On_failure_the_paid_restore_shows_its_price_from_ten_coins(int coins, bool paid)
    {
        ui.Manager.currencyManager!.currency = coins;
        ui.Game.Click("StartButton");
        Fail();
        var button = ui.Game.Find("RestoreHealthButton");
        Assert.Equal(paid, button.activeSelfFlag);
        if (paid) Assert.Equal("Restore health for 10", button.GetComponent<RestoreHealthButton>()!.text!.text);
    }

    [Fact]
    public void The_paid_restore_takes_its_price_and_brings_the_hero_back_at_full_health()
    {
        ui.Manager.currencyManager!.currency = 25;
        ui.Game.Click("StartButton");
        // Emptied first, so that full health at the end can only come from the restore.
        Duskfall.Game.Player.PlayerStats.instance.CurrentHealth = 0;
        Fail();
        ui.Game.ClickWhenReady("RestoreHealthButton");
        // 25 less the price of 10 leaves 15, taken at the press, before the revive delay has
        // passed.
        Assert.Equal(15, ui.Manager.currencyManager.currency);
        Assert.False(ui.Fail.isShown);
        ui.Game.RunSeconds(1.2f);
        Assert.Equal(GameState.Game, ui.Manager.State);
        var stats = Duskfall.Game.Player.PlayerStats.instance;
        Assert.Equal(stats.maxHealth, stats.currentHealth);
    }

    [Fact]
    public void Without_a_counted_loss_the_fail_screen_says_what_to_do_rather_than_leave_a_gap()
    {
        // With no source for the loss there is no number to print, so the text falls back to
        // advice while the line stays visible.
        ui.Fail.lostCoins = null;
        ui.Game.Click("StartButton");
        Fail();
        Assert.True(ui.Fail.failDesc!.gameObject.activeSelfFlag);
        Assert.Equal("Revive and fight on, or try this world again", ui.Fail.failDesc.text);
    }

    [Fact]
    public void The_next_level_button_goes_when_pressed_and_comes_back_when_the_next_win_screen_is_up()
    {
        var next = ui.Game.Get<NextLevelButton>();
        ui.Game.Click("StartButton");
        ui.Game.Events.LevelWin?.Invoke();
        ui.Settle();
        ui.Game.Click("NextLevelButton");
        Assert.False(next.gameObject.activeSelfFlag);
        // Levels count from zero, so 1 is the second world; it is already stored at the press,
        // before the win screen has closed.
        Assert.Equal(1, Prefs.GetInt(LevelsManager.LevelKey));
        ui.Settle();
        Assert.False(ui.Win.isShown);

        ui.Game.Click("StartButton");
        ui.Game.Events.LevelWin?.Invoke();
        // The button stays hidden from the earlier press when the second win is announced, and
        // returns only once that win screen is up.
        Assert.False(next.gameObject.activeSelfFlag);
        ui.Settle();
        Assert.True(next.gameObject.activeSelfFlag && next.isActive);
    }

    [Fact]
    public void The_home_header_shows_the_goal_until_a_world_has_a_bonus_to_show_and_the_picker_names_the_world()
    {
        const string goal = "Fight off the waves, defeat the boss and find the portal";
        var picker = ui.Game.Get<LevelSlider>();
        Assert.Equal(goal, ui.Home.headerText!.text);
        Assert.Equal("World 1", picker.levelText!.text);
        Assert.Equal("Greenvale Meadows", picker.worldNameText!.text);

        // the first world gives no bonus: "+0%" would say nothing
        ui.Game.Click("StartButton");
        ui.Game.Events.LevelRestarted?.Invoke();
        Assert.Equal(goal, ui.Home.headerText.text);

        // The argument is a zero-based index, so 1 gives "World 2". The header and picker texts
        // are read straight after it, with no frames run between.
        LevelsManager.instance.Spawn(1);
        Assert.Equal("World bonus: +10% to loot", ui.Home.headerText.text);
        Assert.Equal("World 2", picker.levelText.text);
        Assert.Equal("Ashen Fen", picker.worldNameText.text);
    }

    [Fact]
    public void The_home_reset_asks_first_and_resets_only_on_yes()
    {
        var resets = 0;
        ui.Game.Events.ResetAbilityes += () => resets++;
        Duskfall.Game.Player.PlayerLevel.instance.currentLevel = 3;
        ui.Game.Events.LevelRestarted?.Invoke();
        ui.Settle();
        var confirm = ui.Game.Get<ConfirmPopup>();

        ui.Game.ClickWhenReady("ResetAbilitiesButton");
        ui.Settle();
        Assert.True(confirm.isShown);
        Assert.Equal(0, resets);
        ui.Game.ClickWhenReady("ConfirmNoButton");
        ui.Settle();
        Assert.False(confirm.isShown);

        ui.Game.ClickWhenReady("ResetAbilitiesButton");
        // The back key has to count as a no: the popup closes and the counter stays at zero.
        ui.Game.PressBack();
        ui.Settle();
        Assert.False(confirm.isShown);
        Assert.Equal(0, resets);

        ui.Game.ClickWhenReady("ResetAbilitiesButton");
        ui.Game.ClickWhenReady("ConfirmYesButton");
        // Exactly one reset after three openings shows that the two refused ones left nothing
        // waiting to fire.
        Assert.Equal(1, resets);
        Assert.False(confirm.isShown);
    }

    [Fact]
    public void The_rating_button_leaves_with_the_start_and_fades_in_over_a_pause_in_play_and_at_the_end_of_the_run()
    {
        var rating = ui.Game.Find("RatingButton");
        ui.Game.Click("StartButton");
        // Read without running a frame: the button goes at once on start, while its return below
        // is a fade.
        Assert.False(rating.activeSelfFlag);

        ui.Game.Click("PauseButton");
        // Long enough for the fade to end, so alpha can be compared with exactly 1.
        ui.Game.RunSeconds(0.6f);
        Assert.True(rating.activeSelfFlag);
        Assert.Equal(1f, rating.GetComponent<Duskfall.Engine.CanvasGroup>()!.alpha);
        // signed in silently at start, the press opens the boards
        ui.Game.Click("RatingButton");
        Assert.Equal(1, ui.Game.Services.GameService.LeaderboardsShown);
        ui.Game.Click("ResumeButton");
        ui.Game.RunSeconds(0.6f);
        Assert.False(rating.activeSelfFlag);

        // No pause is open here, so the end of the run has to bring the button back by itself.
        ui.Game.Events.LevelFinished?.Invoke();
        ui.Game.RunSeconds(0.6f);
        Assert.True(rating.activeSelfFlag);
    }
}
