/*
 * Stacks popups in a running game and checks their draw order, the back key and the pause. Most
 * tests reach the level-up offer through PlayToLevelUp, then open, close or swipe over it; the
 * others start from the home screen or the pause popup. A counter of LevelStarted events shows
 * whether a gesture started the level again, and sibling indices tell which popup lies on top.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Core;
using Duskfall.Game.Player;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

/// <summary>Popups over popups: which one draws on top, takes the back key, and may let play go on.</summary>
public class PopupStackTests : IDisposable
{
    private readonly UiGame ui = new();
    private int levelStarts;

    /// <summary>
    /// The field initialiser has already built the game when this runs, so the handler is in place
    /// before a test can start a level.
    /// </summary>
    public PopupStackTests() => ui.Game.Events.LevelStarted += () => levelStarts++;

    public void Dispose() => ui.Dispose();

    private NextLevelPopup Offer => NextLevelPopup.instance;
    private AbilitiesSystem Abilities => AbilitiesSystem.instance;

    /// <summary>
    /// Among siblings the later one draws on top, so a higher index means nearer the player. Two
    /// indices compare only under the same parent.
    /// </summary>
    private static int Index(Panel panel) => panel.transform.GetSiblingIndex();

    /// <summary>
    /// Walks up from t and counts t itself as a match, so a hit on the popup's own root passes too.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    // the Start button, a few steps on the keys, then enough experience for one level
    private void PlayToLevelUp()
    {
        ui.Game.Click("StartButton");
        ui.Settle();
        ui.Game.Joystick = new Vector2(1f, 0f);
        ui.Game.RunSeconds(0.5f);
        // Gives exactly what the first level needs, so one level is gained and one offer opens.
        PlayerLevel.instance.GainExperience(PlayerLevel.instance.experienceToNextLevel[0]);
        // Being shown is not enough, since the offer takes input only later; the wait fails after
        // 2 seconds. The key stays held until then, as it would be for a player on the move.
        ui.Game.RunUntil(() => Offer.IsInteractive, 2f, "the level-up offer takes input");
        ui.Game.Joystick = Vector2.Zero;
    }

    [Fact]
    public void A_drag_after_the_start_button_starts_nothing_and_leaves_the_offer_open()
    {
        PlayToLevelUp();
        Assert.Equal(1, levelStarts);

        // A sideways drag of 40 pixels is long enough to be a swipe, and a swipe starts the level
        // from the home screen; in play it must do neither that nor close the offer.
        ui.Game.Drag(new Vector2(300, 900), new Vector2(340, 900));
        ui.Settle();
        Assert.Equal(1, levelStarts);
        Assert.True(Abilities.IsOfferOpen);
        Assert.True(ui.Manager.isPause);

        ui.Game.ClickWhenReady("AbilityCard0");
        ui.Settle();
        Assert.False(Abilities.IsOfferOpen);
        Assert.False(Offer.isShown);
        Assert.False(ui.Manager.isPause);
        Assert.DoesNotContain(ui.Game.LogLines, l => l.Contains("outside the open offer"));
    }

    [Fact]
    public void A_level_start_that_closes_the_offer_takes_its_popup_with_it()
    {
        PlayToLevelUp();
        // Raised directly while the offer is open, so the offer and its popup both have to close
        // from the event alone.
        ui.Game.Events.LevelStarted?.Invoke();
        Assert.False(Abilities.IsOfferOpen);
        Assert.False(Offer.isShown);
    }

    [Fact]
    public void A_swipe_on_the_home_screen_still_starts_the_level_once()
    {
        ui.Game.Drag(new Vector2(300, 1200), new Vector2(300, 900));
        // The level is already running for this second, identical drag, so the count must stay at
        // one.
        ui.Game.Drag(new Vector2(300, 1200), new Vector2(300, 900));
        Assert.Equal(1, levelStarts);
        Assert.Equal(GameState.Game, ui.Manager.State);
    }

    [Fact]
    public void The_pause_popup_opened_over_the_offer_draws_on_top_and_closing_it_keeps_play_paused()
    {
        PlayToLevelUp();
        // With the offer open the back key brings up the pause popup and leaves the offer in
        // place; the second press below closes only the pause popup.
        ui.Game.PressBack();
        ui.Settle();
        Assert.True(ui.Pause.isShown);
        Assert.True(Index(ui.Pause) > Index(Offer));
        // what lies over the cards now belongs to the pause popup
        var card = ui.Game.Find("AbilityCard0").GetComponent<Widget>()!.screenRect;
        // Index order alone would not show who receives a press, so the ray goes through the
        // centre of a card and has to end inside the pause popup.
        var hit = UiEventSystem.Get(ui.Game.Scene)!.Raycast(card.center);
        Assert.NotNull(hit);
        Assert.True(IsUnder(hit!.transform, ui.Pause.transform), hit.name);

        ui.Game.PressBack();
        ui.Settle();
        Assert.False(ui.Pause.isShown);
        Assert.True(Offer.isShown);
        // Play is still held by the offer; only choosing a card lets it go on.
        Assert.True(ui.Manager.isPause);

        ui.Game.ClickWhenReady("AbilityCard0");
        ui.Settle();
        Assert.False(ui.Manager.isPause);
    }

    [Fact]
    public void The_crown_rides_on_the_pause_popup_but_stays_under_a_popup_opened_from_it()
    {
        ui.Game.Click("StartButton");
        ui.Settle();
        ui.Game.Click("PauseButton");
        ui.Settle();
        var crown = ui.Game.Find("RatingButton").transform;
        Assert.True(crown.GetSiblingIndex() > Index(ui.Pause));

        ui.Game.ClickWhenReady("StatsButton");
        ui.Settle();
        var stats = ui.Game.Get<StatsPopup>();
        Assert.True(stats.isShown);
        Assert.True(Index(stats) > crown.GetSiblingIndex());
    }

    [Fact]
    public void One_back_press_closes_only_the_newest_popup()
    {
        ui.Game.Click("PauseButton");
        ui.Settle();
        ui.Game.ClickWhenReady("PauseSettingsButton");
        ui.Settle();
        ui.Game.ClickWhenReady("LicensesButton");
        ui.Settle();
        var settings = ui.Game.Get<SettingsScreen>();
        var licences = settings.licenses!;

        // No settling between the presses: isShown changes at once, and each press must find the
        // next popup down.
        ui.Game.PressBack();
        Assert.False(licences.isShown);
        Assert.True(settings.isShown);
        Assert.True(ui.Pause.isShown);

        ui.Game.PressBack();
        Assert.False(settings.isShown);
        Assert.True(ui.Pause.isShown);

        ui.Game.PressBack();
        Assert.False(ui.Pause.isShown);
    }
}
