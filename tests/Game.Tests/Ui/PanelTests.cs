/*
 * Checks the life of a panel: animated and instant show and hide, interruptions, popups that
 * appear once, and the back key. The tests drive real panels of a UiGame and count the PanelShow
 * and PanelHide entries in its event log, which mark a finished transition and not a requested
 * one. Settle runs the game until animations are over, while a short RunSeconds stops in the
 * middle of one.
 */
using Duskfall.Engine;
using Duskfall.Game.Ui;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Ui;

public class PanelTests : IDisposable
{
    private readonly UiGame ui = new();
    private Popup Licences => (Popup)ui.Game.Find("LicensesPopup").GetComponent<Popup>()!;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_panel_shows_with_a_fade_and_scale_and_takes_input_only_when_the_animation_ends()
    {
        var panel = Licences;
        var content = panel.content!;
        panel.Show(true);
        Assert.True(content.gameObject.activeSelfFlag);
        // The content is visible from the first moment but must refuse input until the animation
        // is done; PanelShow is held back just as long.
        Assert.False(content.interactable);
        ui.Game.RunSeconds(0.1f);
        Assert.InRange(content.alpha, 0.01f, 0.99f);
        // The upper bound lies above 1 because the scale may overshoot before it comes to rest.
        Assert.InRange(content.transform.localScale.X, 0.01f, 1.2f);
        Assert.Equal(0, ui.Count("PanelShow LicensesPopup"));

        ui.Settle();
        Assert.Equal((1f, 1f), (content.alpha, content.transform.localScale.X));
        Assert.True(content.interactable && content.blocksRaycasts);
        Assert.Equal(1, ui.Count("PanelShow LicensesPopup"));
    }

    [Fact]
    public void A_hide_during_the_show_never_raises_PanelShow_and_a_show_during_the_hide_keeps_the_content()
    {
        var panel = Licences;
        panel.Show(true);
        ui.Game.RunSeconds(0.1f);
        // Hiding must also cancel the pending end of the show, or PanelShow would still be raised
        // during Settle.
        panel.Hide(true);
        ui.Settle();
        Assert.Equal(0, ui.Count("PanelShow LicensesPopup"));
        Assert.False(panel.content!.gameObject.activeSelfFlag);

        panel.Show(false);
        // The first half already logged a hide, so the count is compared with this baseline.
        var hides = ui.Count("PanelHide LicensesPopup");
        panel.Hide(true);
        ui.Game.RunSeconds(0.1f);
        panel.Show(true);
        ui.Settle();
        Assert.Equal(hides, ui.Count("PanelHide LicensesPopup"));
        Assert.True(panel.content!.gameObject.activeSelfFlag);
        Assert.True(panel.IsInteractive);
    }

    [Fact]
    public void Show_on_a_shown_panel_does_nothing_and_Hide_on_a_hidden_one_runs_its_end_again()
    {
        var panel = Licences;
        panel.Show(false);
        panel.Show(true);
        ui.Settle();
        // The single entry comes from the instant show; the animated one on top adds nothing.
        Assert.Equal(1, ui.Count("PanelShow LicensesPopup"));

        var hides = ui.Count("PanelHide LicensesPopup");
        panel.Hide(false);
        panel.Hide(false);
        // Hiding has no such guard: the second call on the hidden panel raises PanelHide again, so
        // two are added.
        Assert.Equal(hides + 2, ui.Count("PanelHide LicensesPopup"));
    }

    [Fact]
    public void A_shown_once_popup_shows_once_even_after_a_relaunch_on_the_same_data_folder()
    {
        var folder = TestPaths.NewTempDirectory();
        using (var first = new UiGame(folder, keepDirectory: true))
        {
            var popup = first.Game.Find("CommunityPopup").GetComponent<Popup>()!;
            popup.isShownOne = true;
            popup.Show(true);
            first.Settle();
            popup.Hide(true);
            first.Settle();
            // The popup has been shown and closed by now, so this call must leave the content
            // inactive and the count at one.
            popup.Show(true);
            first.Settle();
            Assert.Equal(1, first.Count("PanelShow CommunityPopup"));
            Assert.False(popup.content!.gameObject.activeSelfFlag);
            Duskfall.Game.Core.Prefs.Save(); // as the quit does
        }
        using var second = new UiGame(folder);
        var again = second.Game.Find("CommunityPopup").GetComponent<Popup>()!;
        // The flag is set again because this is a new popup object; what blocks the show is the
        // record saved in the folder.
        again.isShownOne = true;
        again.Show(true);
        second.Settle();
        Assert.Equal(0, second.Count("PanelShow CommunityPopup"));
        Assert.False(again.content!.gameObject.activeSelfFlag);
    }

    [Theory]
    [InlineData("HomeScreen")]
    [InlineData("LevelScreen")]
    public void The_full_screens_stay_on_the_back_key_which_opens_the_pause_popup_instead(string screen)
    {
        // Both screens count as shown at the start, so one press tests either of them.
        ui.Game.PressBack();
        Assert.True(ui.Game.Find(screen).GetComponent<Panel>()!.isShown);
        Assert.True(ui.Pause.isShown);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_and_that_press_does_not_open_the_pause_popup()
    {
        // The open popup uses up the press. If it went further, the pause popup would open as
        // well.
        Licences.Show(false);
        ui.Game.PressBack();
        Assert.False(Licences.isShown);
        Assert.False(ui.Pause.isShown);
    }
}
