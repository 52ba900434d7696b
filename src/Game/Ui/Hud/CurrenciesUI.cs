/*
 * Fades the coin panel in and out as the event hub reports the course of a run. Awake subscribes
 * and OnDestroy removes the same handlers. Level start and revive fade the panel out, the end of a
 * level fades it in, and pause and resume act only while the game state is Game. Both directions
 * go through Fade, which holds the current tween, and a fade-out switches the panel's object off
 * when it completes.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>The coin panel: out of the way in play, faded in when coins matter (the end of a run, a pause, flying coins).</summary>
public sealed class CurrenciesUI : Component
{
    [ThreadStatic] public static CurrenciesUI instance = null!;

    /// <summary>The coin panel.</summary>
    public CanvasGroup? buttonCanvasGroup;
    /// <summary>The key-count element inside it.</summary>
    public GameObject? key;
    public float fadeDuration = 0.5f;

    private Tween? fade;
    private Action? disable;

    protected override void Awake()
    {
        instance = this;
        disable = Disable;
        var hub = Events.instance;
        hub.LevelStarted += FadeOutAndDisable;
        hub.LevelFinished += OnLevelFinished;
        hub.Revive += FadeOutAndDisable;
        hub.GamePause += OnGamePause;
        hub.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.LevelStarted -= FadeOutAndDisable;
        hub.LevelFinished -= OnLevelFinished;
        hub.Revive -= FadeOutAndDisable;
        hub.GamePause -= OnGamePause;
        hub.GameResume -= OnGameResume;
        // A newer panel may already have taken the slot, so it is emptied only if it still holds
        // this one.
        if (instance == this) instance = null!;
    }

    public void EnableAndFadeIn(bool isKeyEnabled)
    {
        var group = buttonCanvasGroup;
        if (group == null) return;
        // A finished fade-out leaves the object inactive, so it has to be switched on before its
        // alpha can be seen to rise.
        group.gameObject.SetActive(true);
        key?.SetActive(isKeyEnabled);
        Fade(group, 1f, null);
    }

    public void FadeOutAndDisable()
    {
        var group = buttonCanvasGroup;
        if (group == null) return;
        Fade(group, 0f, disable);
    }

    private void OnLevelFinished() => EnableAndFadeIn(true);

    private void OnGamePause()
    {
        if (InPlay) EnableAndFadeIn(true);
    }

    private void OnGameResume()
    {
        if (InPlay) FadeOutAndDisable();
    }

    private static bool InPlay => GameManager.instance != null && GameManager.instance.State == GameState.Game;

    private void Fade(CanvasGroup group, float to, Action? then)
    {
        // Stops the previous fade so that two tweens do not write alpha against each other when
        // the direction reverses midway.
        fade?.Kill();
        var t = scene.Tweens.To(() => group.alpha, a => group.alpha = a, to, fadeDuration).SetEase(Ease.Linear).SetLink(gameObject);
        if (then != null) t.OnComplete(then);
        fade = t;
    }

    private void Disable() => buttonCanvasGroup?.gameObject.SetActive(false);
}
