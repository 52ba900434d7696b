using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>The fail screen's revive action: asks the reward service for a revive.</summary>
public sealed class ReviveButton : Component
{
    /// <summary>True while the fail screen that carries the button is up.</summary>
    public bool IsOnScreen => GameManager.instance != null && GameManager.instance.State == GameState.Fail;

    public void OnClick() => Events.instance.ReviveRequest?.Invoke();
}
