using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>The pause popup: pauses play when opened during a run and resumes it when closed.</summary>
public sealed class LevelPausePopup : Popup
{
    protected override void Awake()
    {
        base.Awake();
        Events.instance.PauseButtonClicked += OnPauseButtonClicked;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.PauseButtonClicked -= OnPauseButtonClicked;
    }

    public void OnPauseButtonClicked()
    {
        if (isShown) return;
        if (GameManager.instance.State == GameState.Game) Events.instance.GamePause?.Invoke();
        Show(true);
    }

    public void ClosePausePopup()
    {
        if (GameManager.instance.State == GameState.Game) Events.instance.GameResume?.Invoke();
        Hide(true);
    }

    // closing on the back key must resume play too, or the run would stay frozen behind a closed popup
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        ClosePausePopup();
    }
}
