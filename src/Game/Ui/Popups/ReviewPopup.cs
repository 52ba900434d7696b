using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// The desktop's review prompt: a small card over the home screen asking for a few words on the project page.
/// It has no veil and pauses nothing, so play can start under it; starting a level puts it away, as do its
/// buttons and the back key.
/// </summary>
public sealed class ReviewPopup : Popup
{
    protected override void Awake()
    {
        base.Awake();
        Events.instance.LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelStarted -= OnLevelStarted;
    }

    /// <summary>Opens the prompt over the home screen; false when it cannot come up now (in a run, or already up).</summary>
    public bool Open()
    {
        if (isShown) return false;
        var manager = GameManager.instance;
        if (manager != null && manager.State != GameState.Home) return false;
        Show(true);
        return true;
    }

    /// <summary>The page opens in the browser, or the player is told where it is; either way the prompt goes.</summary>
    public void OpenPage()
    {
        Hide(true);
        ProjectLink.Open();
    }

    public void Later() => Hide(true);

    private void OnLevelStarted()
    {
        if (isShown) Hide(true);
    }
}
