using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>The home screen's start action: starts play whatever the swipe flag says.</summary>
public sealed class StartButton : Component
{
    /// <summary>True while the home screen that carries the button is up; the host maps its key only then.</summary>
    public bool IsOnScreen => GameManager.instance != null && GameManager.instance.State == GameState.Home;

    public void OnClick() => Events.instance.LevelStarted?.Invoke();
}
