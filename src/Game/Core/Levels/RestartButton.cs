using Duskfall.Game.Ui;

namespace Duskfall.Game.Core.Levels;

/// <summary>The fail screen's restart: the same level again from the home screen.</summary>
public sealed class RestartButton : ButtonUi
{
    /// <summary>The screen that carries the button.</summary>
    public Panel? screen;

    /// <summary>True while its screen is up.</summary>
    public bool IsOnScreen => screen is { isShown: true } && gameObject.activeInHierarchy;

    public override void OnClick() => Events.instance.LevelRestarted?.Invoke();
}
