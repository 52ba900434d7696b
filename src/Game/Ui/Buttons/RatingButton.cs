using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// The leaderboards button: out of the way in play, it fades in when the run ends or play is paused, and goes
/// again when play goes on.
/// </summary>
public sealed class RatingButton : ButtonUi
{
    public CanvasGroup? buttonCanvasGroup;
    public float fadeDuration = 0.5f;
    /// <summary>What a press does; bound to the play services.</summary>
    public Action? clickAction;

    private Tween? fade;
    private Action? deactivate;

    protected override void Awake()
    {
        base.Awake();
        deactivate = Deactivate;
        var hub = Events.instance;
        hub.LevelStarted += Hide;
        hub.LevelFinished += FadeIn;
        hub.Revive += FadeOut;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.LevelStarted -= Hide;
        hub.LevelFinished -= FadeIn;
        hub.Revive -= FadeOut;
    }

    public override void OnClick() => clickAction?.Invoke();

    /// <summary>The pause popup opened (true) or closed (false); only a pause in play moves the button.</summary>
    public void OnPausePopup(bool opened)
    {
        if (GameManager.instance == null || GameManager.instance.State != GameState.Game) return;
        if (opened) FadeIn();
        else FadeOut();
    }

    private void Hide()
    {
        fade?.Kill();
        Deactivate();
    }

    private void FadeIn()
    {
        var group = buttonCanvasGroup;
        if (group == null) return;
        group.gameObject.SetActive(true);
        Fade(group, 1f, null);
    }

    private void FadeOut()
    {
        var group = buttonCanvasGroup;
        if (group == null) return;
        Fade(group, 0f, deactivate);
    }

    private void Fade(CanvasGroup group, float to, Action? then)
    {
        fade?.Kill();
        var t = scene.Tweens.To(() => group.alpha, a => group.alpha = a, to, fadeDuration).SetEase(Ease.Linear).SetLink(gameObject);
        if (then != null) t.OnComplete(then);
        fade = t;
    }

    private void Deactivate() => buttonCanvasGroup?.gameObject.SetActive(false);
}
