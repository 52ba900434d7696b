using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>
/// The level-up popup with the ability cards. While it shows, a resume from elsewhere is held back, so play
/// stays paused until the last choice of a burst.
/// </summary>
public sealed class NextLevelPopup : Popup
{
    [ThreadStatic] public static NextLevelPopup instance = null!;

    public AbilitiesUIManager? cards;

    private Routine? hideAndShow;
    private WaitForSeconds? wait;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        // the choice is not to be skipped with the back key: a press opens the pause popup over the cards
        closesOnBackKey = false;
        holdsPause = true;
        Events.instance.LevelFailed += OnLevelFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelFailed -= OnLevelFailed;
        if (instance == this) instance = null!;
    }

    protected override void ShowStart()
    {
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = true;
    }

    protected override void HideStart()
    {
        if (GameManager.instance != null) GameManager.instance.isResumeBlocked = false;
    }

    /// <summary>Between two offers of one burst: hides, waits its animation time, shows again.</summary>
    public void HideAndShow()
    {
        if (hideAndShow is { IsRunning: true }) hideAndShow.Stop();
        hideAndShow = StartRoutine(HideAndShowRoutine());
    }

    private IEnumerator HideAndShowRoutine()
    {
        Hide(true);
        // game time stands still only for what listens to the pause; this wait runs on
        wait ??= new WaitForSeconds(animationDuration);
        wait.seconds = animationDuration;
        yield return wait;
        hideAndShow = null;
        Show(true);
    }

    private void OnLevelFailed()
    {
        if (hideAndShow is { IsRunning: true }) hideAndShow.Stop();
        hideAndShow = null;
        if (isShown) Hide(true);
    }
}
