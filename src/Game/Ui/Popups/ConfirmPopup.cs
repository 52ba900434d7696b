namespace Duskfall.Game.Ui;

/// <summary>
/// Asks before an action that cannot be undone (the home screen's ability reset): the yes button runs it, the no
/// button, the close corner and the back key only close the popup.
/// </summary>
public sealed class ConfirmPopup : Popup
{
    private Action? pending;

    /// <summary>Shows the question; <paramref name="onYes"/> runs only if the player agrees.</summary>
    public void Ask(Action onYes)
    {
        pending = onYes;
        Show(true);
    }

    public void Yes()
    {
        var action = pending;
        pending = null;
        Hide(true);
        action?.Invoke();
    }

    public void No()
    {
        pending = null;
        Hide(true);
    }

    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        No();
    }
}
