using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A popup that owns a pause: <see cref="Open"/> pauses play (only during a run unless
/// <see cref="pausesOutsidePlay"/>) and shows it; <see cref="Close"/>, its close button and the back key hide it
/// and resume play through <see cref="PanelStack.ResumeAfterClose"/>, so another popup that paused play keeps it
/// paused. A popup opened without pausing resumes nothing when it closes.
/// </summary>
public class PausingPopup : Popup
{
    /// <summary>Pause even on the home screen (a notice that must be read before anything moves).</summary>
    public bool pausesOutsidePlay;

    private bool pausedPlay;

    /// <summary>Whether this popup's opening paused play, so that its closing may resume it.</summary>
    public bool PausedPlay => pausedPlay;

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
    }

    /// <summary>Pauses play and shows the popup; does nothing while it is already up.</summary>
    public virtual void Open()
    {
        if (isShown) return;
        pausedPlay = pausesOutsidePlay || InPlay;
        if (pausedPlay) Events.instance.GamePause?.Invoke();
        Show(true);
    }

    /// <summary>
    /// Shows the popup over a pause something else raised for it (the shop's roll, a crafted item from the well):
    /// it raises no pause of its own, yet closing it resumes play by the same rule.
    /// </summary>
    public virtual void ShowOverPause()
    {
        if (isShown) return;
        pausedPlay = true;
        Show(true);
    }

    /// <summary>Hides the popup and lets play go on unless something else still holds it paused.</summary>
    public virtual void Close()
    {
        var resume = pausedPlay && isShown;
        pausedPlay = false;
        Hide(true);
        OnClosed();
        if (resume) PanelStack.ResumeAfterClose(this);
    }

    /// <summary>Runs after the popup is hidden by <see cref="Close"/>, before play may resume.</summary>
    protected virtual void OnClosed() { }

    protected static bool InPlay => GameManager.instance != null && GameManager.instance.State == GameState.Game;

    // the back key closes it the way its button does, or play would stay frozen behind it
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }
}
