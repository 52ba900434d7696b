using Duskfall.Game.Ui;

namespace Duskfall.Game.Core.Levels;

/// <summary>
/// The home screen's start: starts play whatever the swipe flag says. It stays greyed out until the first level
/// is built, so a run cannot start on a world that is not there yet.
/// </summary>
public sealed class StartButton : ButtonUi
{
    /// <summary>The screen that carries the button.</summary>
    public Panel? screen;

    /// <summary>True while its screen is up and a level is there to start; the host maps its key only then.</summary>
    public bool IsOnScreen => screen is { isShown: true } && gameObject.activeInHierarchy && button is { interactable: true };

    protected override void Awake()
    {
        base.Awake();
        if (button != null) button.interactable = LevelsManager.instance?.CurrentLevel != null;
        Events.instance.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.instance.LevelSpawned -= OnLevelSpawned;
    }

    private void OnLevelSpawned(CustomLevel level)
    {
        if (button != null) button.interactable = true;
    }

    public override void OnClick() => Events.instance.LevelStarted?.Invoke();
}
