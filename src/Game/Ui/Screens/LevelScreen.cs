using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// The screen over play: bars, coins, kills, pause and the message line. It is up from the start and stays up;
/// the play-only part fades in while a run is on.
/// </summary>
public sealed class LevelScreen : Panel
{
    /// <summary>The part shown only during a run (bars and kill counter).</summary>
    public CanvasGroup? playHud;
    public float hudFadeDuration = 0.3f;

    private Tween? hudFade;

    protected override void Awake()
    {
        base.Awake();
        closesOnBackKey = false;
        var hub = Events.instance;
        hub.LevelStarted += ShowHud;
        hub.Revive += ShowHud;
        hub.LevelWin += HideHud;
        hub.LevelFailed += HideHud;
        hub.LevelRestarted += HideHud;
        hub.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.LevelStarted -= ShowHud;
        hub.Revive -= ShowHud;
        hub.LevelWin -= HideHud;
        hub.LevelFailed -= HideHud;
        hub.LevelRestarted -= HideHud;
        hub.LevelSpawned -= OnLevelSpawned;
    }

    protected override void Start()
    {
        Show(false);
        base.Start();
        if (playHud != null) playHud.alpha = GameManager.instance != null && GameManager.instance.State == GameState.Game ? 1f : 0f;
    }

    /// <summary>The restart action of the screen.</summary>
    public void Restart() => Events.instance.LevelRestarted?.Invoke();

    private void OnLevelSpawned(CustomLevel level) => HideHud();

    private void ShowHud() => FadeHud(1f);

    private void HideHud() => FadeHud(0f);

    private void FadeHud(float to)
    {
        var group = playHud;
        if (group == null) return;
        hudFade?.Kill();
        hudFade = scene.Tweens.To(() => group.alpha, a => group.alpha = a, to, hudFadeDuration).SetEase(Ease.Linear).SetLink(gameObject);
    }
}
