using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A popup that leaves with the run: a failed level hides it at once. <see cref="Close"/>, its close button and
/// the back key hide it.
/// </summary>
public class HubPopup : Popup
{
    private Action? onFailed;

    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelFailed += onFailed = OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= onFailed;
    }

    protected virtual void OnLevelFailed()
    {
        if (isShown) Hide(false);
    }

    public virtual void Close() => Hide(true);

    // the back key closes it the way its button does
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        Close();
    }

    /// <summary>While blocked, nothing closing resumes play (a merchant's own popups over its shop).</summary>
    protected static void BlockResume(bool blocked)
    {
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = blocked;
    }
}
