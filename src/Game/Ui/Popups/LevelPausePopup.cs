using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// The pause popup: pauses play when opened during a run and resumes it when closed; from the home screen it
/// opens without pausing. It leads to the settings, the stats and the community.
/// </summary>
public sealed class LevelPausePopup : Popup
{
    public StatsPopup? statsPopup;
    /// <summary>The collection popup, where the game has one.</summary>
    public Popup? collectionPopup;
    public RatingButton? ratingButton;

    protected override void Awake()
    {
        base.Awake();
        holdsPause = true;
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
        if (InPlay) Events.instance.GamePause?.Invoke();
        Show(true);
    }

    public void ClosePausePopup()
    {
        // opened over the level-up offer or a tip, it leaves play paused for them
        if (InPlay) PanelStack.ResumeAfterClose(this);
        Hide(true);
    }

    protected override void ShowStart() => ratingButton?.OnPausePopup(true);

    protected override void HideStart() => ratingButton?.OnPausePopup(false);

    /// <summary>The settings button inside.</summary>
    public void OpenSettings() => Events.instance.SettingsButtonClicked?.Invoke();

    public void OpenStats() => statsPopup?.OpenStats();

    public void OpenCollection() => collectionPopup?.Show(true);

    public void OpenCommunity() => CommunityLink.Open();

    private static bool InPlay => GameManager.instance != null && GameManager.instance.State == GameState.Game;

    // closing on the back key must resume play too, or the run would stay frozen behind a closed popup
    protected override void OnEscapeClicked()
    {
        if (!isShown) return;
        EscapeManager.TakeBackKey();
        ClosePausePopup();
    }
}
