/*
 * Drives the first-time tips and the community popup through a running game: the tests raise the
 * game's events or click named buttons, then read the popup, the pause state and the stored flags.
 * Tips and the no-browser notice share one MessagePopup, so its title and text tell which message
 * is up. ui.Count gives how often GamePause or GameResume has come up since that UiGame was made,
 * so expected counts add up over a test. Time is moved on by RunSeconds, RunUntil and Settle, and
 * the waits have to cover a tip's delay and its opening.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

public class TutorialTests
{
    [Fact]
    public void A_tip_shows_a_second_after_its_first_event_pauses_play_and_never_comes_back_even_after_a_relaunch()
    {
        var folder = TestPaths.NewTempDirectory();
        // The folder has to outlive this block, because the second UiGame below starts from what
        // was stored in it.
        using (var ui = new UiGame(folder, keepDirectory: true))
        {
            var popup = ui.Game.Get<MessagePopup>();
            ui.Game.Click("StartButton");
            ui.Game.Events.RunePowerTriggered?.Invoke();
            // The pause and the stored flag come at once with the event, a second before the tip
            // can be seen.
            Assert.Equal(1, ui.Count("GamePause"));
            Assert.Equal(1, Prefs.GetInt("RunePowerTutorial"));
            // At 0.9 seconds the tip is still transparent; 0.5 more makes 1.4, which covers the
            // one-second delay and leaves 0.4 for the popup to become interactive.
            ui.Game.RunSeconds(0.9f);
            Assert.False(popup.content!.alpha > 0f);
            ui.Game.RunSeconds(0.5f);
            Assert.True(popup.IsInteractive);
            Assert.Equal("Tip", popup.titleText!.text);
            Assert.StartsWith("A power rune", popup.descText!.text);

            ui.Game.Click("MessageCloseButton");
            Assert.Equal(1, ui.Count("GameResume"));
            ui.Game.Events.RunePowerTriggered?.Invoke();
            // The count stays at 1 from the first tip, so the repeated event raised no second
            // pause.
            Assert.Equal(1, ui.Count("GamePause"));
            // Writes the flag out while this game still runs, so the relaunch finds it.
            Prefs.Save();
        }
        using var again = new UiGame(folder);
        again.Game.Events.RunePowerTriggered?.Invoke();
        Assert.Equal(0, again.Count("GamePause"));
        Assert.False(again.Game.Get<MessagePopup>().isShown);
    }

    [Fact]
    public void Closing_a_tip_while_the_new_weapon_popup_is_up_keeps_play_paused()
    {
        using var ui = new UiGame();
        ui.Game.Click("StartButton");
        var popup = ui.Game.Get<MessagePopup>();
        // a popup that owns a pause, as the new-item popup does
        var weapon = PopupKit.Frame<PausingPopup>(popup.transform.parent!.gameObject, "WeaponStandIn", "", new(600, 600), out var card, out _);
        PopupKit.CloseButton(card, "WeaponStandInClose", weapon);
        ui.Game.RunSeconds(0.1f);
        weapon.Open();
        // Shown directly with no delay, so 0.4 seconds is enough before the click, where a tip
        // raised by its event needs 1.4.
        popup.Show(MessagePopup.TitleKey, "runeHealthTutorial", 0f);
        ui.Game.RunSeconds(0.4f);
        ui.Game.Click("MessageCloseButton");
        // Two popups hold the pause now. Closing the tip must not resume play while the other is
        // open; GameResume comes with the last one to close.
        Assert.Equal(0, ui.Count("GameResume"));
        Assert.True(ui.Manager.isPause);

        ui.Game.Click("WeaponStandInClose");
        Assert.Equal(1, ui.Count("GameResume"));
        Assert.False(ui.Manager.isPause);
    }

    [Fact]
    public void The_back_key_closes_a_tip_the_way_its_button_does()
    {
        using var ui = new UiGame();
        ui.Game.Click("StartButton");
        ui.Game.Events.RuneHealthTriggered?.Invoke();
        ui.Game.RunSeconds(1.4f);
        ui.Game.PressBack();
        Assert.False(ui.Game.Get<MessagePopup>().isShown);
        Assert.Equal(1, ui.Count("GameResume"));
        // The tip has to use up the key press. If it went on to the pause popup as well, that
        // would open here.
        Assert.False(ui.Pause.isShown);
    }

    [Fact]
    public void The_new_world_tip_waits_for_the_first_area_of_the_second_level()
    {
        using var ui = new UiGame();
        // The first level is the current one, so its finished spawn must leave the flag unset.
        ui.Game.Events.LevelSpawnedCompletely?.Invoke();
        Assert.Equal(0, Prefs.GetInt("newLevelTutorial"));

        // Levels are numbered from zero, so 1 is the second level.
        Duskfall.Game.Core.Levels.LevelsManager.instance.Spawn(1);
        ui.Game.RunUntil(() => Prefs.GetInt("newLevelTutorial") == 1, 10f, "the second level's first area");
        // Counted from the moment the flag is set, which comes before the popup shows; the wait is
        // longer than the 1.4 seconds of the rune tips.
        ui.Game.RunSeconds(3.4f);
        Assert.True(ui.Game.Get<MessagePopup>().IsInteractive);
        Assert.Equal("A new world! The monsters here are tougher, and the loot is richer.", ui.Game.Get<MessagePopup>().descText!.text);
    }

    [Fact]
    public void The_community_stone_pauses_opens_the_popup_remembers_it_and_its_link_opens_the_address()
    {
        using var ui = new UiGame();
        ui.Game.Click("StartButton");
        ui.Game.Events.CommunityInteraction?.Invoke();
        ui.Settle();
        Assert.Equal(1, Prefs.GetInt(CommunityPopup.OpenedKey));
        Assert.True(ui.Manager.isPause);
        ui.Game.Click("CommunityLinkButton");
        Assert.Contains("https://duskfall.example/community", ui.Game.Services.AddressOpener.Opened);
        ui.Game.Click("CommunityCloseButton");
        Assert.False(ui.Manager.isPause);
    }

    [Fact]
    public void Without_a_browser_the_link_tells_the_player_and_shows_the_address_over_the_pause_popup()
    {
        using var ui = new UiGame();
        ui.Game.Services.AddressOpener.NoBrowser = true;
        ui.Game.Click("StartButton");
        ui.Settle();
        ui.Game.Click("PauseButton");
        // The pause popup is still opening after the click on PauseButton, so this waits for its
        // button to be usable.
        ui.Game.ClickWhenReady("PauseCommunityButton");
        ui.Settle();
        var message = ui.Game.Get<MessagePopup>();
        Assert.True(message.IsInteractive);
        Assert.Equal("No browser", message.titleText!.text);
        Assert.Equal("No browser could be opened here. Visit the community at https://duskfall.example/community", message.descText!.text);
        // A higher sibling index puts the notice in front of the pause popup.
        Assert.True(message.transform.GetSiblingIndex() > ui.Pause.transform.GetSiblingIndex());

        // closing the notice leaves the pause popup up and play paused
        ui.Game.Click("MessageCloseButton");
        ui.Settle();
        Assert.True(ui.Pause.isShown);
        Assert.True(ui.Manager.isPause);
    }

    [Fact]
    public void The_pilot_reads_a_tip_and_closes_it_with_its_button()
    {
        using var ui = new UiGame();
        ui.Game.Scene.CreateObject("Autopilot").AddComponent<Duskfall.Game.Pilot.Autopilot>();
        ui.Game.RunUntil(() => ui.Manager.State == GameState.Game, 5f, "the pilot starts");
        ui.Game.Events.RunePowerTriggered?.Invoke();
        // Waiting for the tip to be up comes first, because isShown is also false before the tip
        // appears and the next wait would then end at once.
        ui.Game.RunUntil(() => ui.Game.Get<MessagePopup>().IsInteractive, 3f, "the tip is up");
        ui.Game.RunUntil(() => !ui.Game.Get<MessagePopup>().isShown, 3f, "the pilot closes the tip");
        Assert.False(ui.Manager.isPause);
        Assert.Equal(1, ui.Count("GameResume"));
    }
}
