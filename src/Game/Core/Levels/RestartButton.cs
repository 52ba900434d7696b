using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>The fail screen's restart action: the same level again from the home screen.</summary>
public sealed class RestartButton : Component
{
    /// <summary>True while the fail screen that carries the button is up.</summary>
    public bool IsOnScreen => GameManager.instance != null && GameManager.instance.State == GameState.Fail;

    public void OnClick() => Events.instance.LevelRestarted?.Invoke();
}
