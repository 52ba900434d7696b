using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A popup that pauses play whenever it is asked up (a merchant, a find) and, closed, lets play go on unless
/// something else still holds it paused.
/// </summary>
public class PausedHubPopup : HubPopup
{
    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
    }

    /// <summary>Pauses play and shows the popup; with <paramref name="blockResume"/> its own popups cannot resume play under it.</summary>
    protected void PauseAndShow(bool blockResume = false)
    {
        Events.instance.GamePause?.Invoke();
        if (blockResume) BlockResume(true);
        Show(true);
    }

    public override void Close()
    {
        Hide(true);
        PanelStack.ResumeAfterClose(this);
    }
}
