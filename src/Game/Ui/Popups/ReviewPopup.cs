using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// The desktop's review prompt: a small card over the home screen asking for a few words on the project page.
/// It has no veil and pauses nothing, so play can start under it; starting a level puts it away, as do its
/// buttons and the back key. Asked while another popup is up (the daily rewards at start), it waits for that one
/// to close; a level started first drops it.
/// </summary>
public sealed class ReviewPopup : Popup
{
    /// <summary>Seconds the card waits after it is asked for or the texts came, so the popups of the start open first.</summary>
    public const float ShowDelay = 0.5f;

    private Action<bool>? waiting;
    private Action<Panel>? onPanelHide;
    private Action? tryShow;

    protected override void Awake()
    {
        base.Awake();
        onPanelHide = OnPanelHide;
        tryShow = TryShow;
        Events.instance.LevelStarted += OnLevelStarted;
        Events.instance.PanelHide += onPanelHide;
        Events.instance.LocalisationInit += OnLocalisationInit;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelStarted -= OnLevelStarted;
        Events.instance.PanelHide -= onPanelHide;
        Events.instance.LocalisationInit -= OnLocalisationInit;
    }

    /// <summary>
    /// Brings the card up over the home screen in a moment, or once the popups over it have closed; <paramref name="shown"/>
    /// hears true when it came up, false when it cannot (in a run, already up, or play started first).
    /// </summary>
    public void Open(Action<bool> shown)
    {
        var manager = GameManager.instance;
        if (isShown || waiting != null || (manager != null && manager.State != GameState.Home))
        {
            shown(false);
            return;
        }
        waiting = shown;
        Invoke(tryShow!, ShowDelay);
    }

    /// <summary>The page opens in the browser, or the player is told where it is; either way the card goes.</summary>
    public void OpenPage()
    {
        Hide(true);
        ProjectLink.Open();
    }

    public void Later() => Hide(true);

    private void TryShow()
    {
        if (waiting == null || OtherPopupShown()) return;
        // its texts, and the popups the start opens with them, come with the language file
        if (LocalizationManager.instance is { } texts && !texts.GetIsReady()) return;
        var shown = waiting;
        waiting = null;
        Show(true);
        shown(true);
    }

    private bool OtherPopupShown()
    {
        var stack = PanelStack.instance;
        if (stack == null) return false;
        foreach (var panel in stack.Shown)
            if (panel is Popup && panel != this && panel.isShown) return true;
        return false;
    }

    private void OnPanelHide(Panel _) => TryShow();

    private void OnLocalisationInit()
    {
        if (waiting != null) Invoke(tryShow!, ShowDelay);
    }

    private void OnLevelStarted()
    {
        var dropped = waiting;
        waiting = null;
        dropped?.Invoke(false);
        if (isShown) Hide(true);
    }
}
