/*
 * Builds popups with PopupKit inside a running UiGame and checks how they share the pause. Each
 * popup is framed beside the game's own popups, then opened and closed in different orders while
 * the tests count GamePause and GameResume and read isPause. The last test measures a title on a
 * narrow card instead.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

public class PopupKitTests
{
    /// <summary>
    /// Borrows the message popup's parent, so the new popup is a sibling of the game's own, and
    /// names the close button after the popup so that a test can click it.
    /// </summary>
    private static PausingPopup Build(UiGame ui, string name)
    {
        var parent = ui.Game.Get<MessagePopup>().transform.parent!.gameObject;
        var popup = PopupKit.Frame<PausingPopup>(parent, name, "", new Vector2(600, 600), out var card, out _);
        PopupKit.CloseButton(card, name + "Close", popup);
        return popup;
    }

    [Fact]
    public void Play_resumes_only_when_the_last_popup_that_paused_it_closes_whatever_the_order()
    {
        using var ui = new UiGame();
        var first = Build(ui, "First");
        var second = Build(ui, "Second");
        ui.Game.Click("StartButton");
        ui.Settle();

        first.Open();
        second.Open();
        // Both openings are announced, but the closings below give a single GameResume, so the two
        // events do not come in pairs.
        Assert.Equal(2, ui.Count("GamePause"));
        ui.Settle();
        // the older one closes first: the newer still holds play
        first.Close();
        Assert.Equal(0, ui.Count("GameResume"));
        Assert.True(ui.Manager.isPause);
        ui.Game.PressBack();
        Assert.False(second.isShown);
        Assert.Equal(1, ui.Count("GameResume"));
        Assert.False(ui.Manager.isPause);

        // the pause popup over one of them leaves play paused for it
        first.Open();
        ui.Settle();
        ui.Pause.OnPauseButtonClicked();
        ui.Settle();
        ui.Game.Click("PauseCloseButton");
        // The first popup is still open beneath, so its own close button has to be the one that
        // releases play.
        Assert.True(ui.Manager.isPause);
        ui.Game.Click("FirstClose");
        Assert.False(ui.Manager.isPause);
    }

    [Fact]
    public void A_popup_opened_on_the_home_screen_neither_pauses_nor_resumes()
    {
        using var ui = new UiGame();
        var popup = Build(ui, "Home");
        popup.Open();
        ui.Settle();
        ui.Game.Click("HomeClose");
        Assert.Equal(0, ui.Count("GamePause"));
        Assert.Equal(0, ui.Count("GameResume"));
    }

    [Fact]
    public void A_long_title_shrinks_to_its_card()
    {
        using var ui = new UiGame();
        var parent = ui.Game.Get<MessagePopup>().transform.parent!.gameObject;
        PopupKit.Frame<PausingPopup>(parent, "Narrow", "", new Vector2(500, 400), out _, out var title);
        title.text = "Заголовок, который не влезает в узкую карточку";
        var rect = title.GetComponent<Widget>()!.canvasRect;
        var size = title.FittedFontSize(rect.width, rect.height);
        // Taking 0.01 off the upper bound makes it strict: a title left at its full size fails.
        Assert.InRange(size, title.minFontSize, title.fontSize - 0.01f);
    }
}
