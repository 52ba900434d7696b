using Duskfall.Engine;

namespace Duskfall.Game.Core.Levels;

/// <summary>The win screen's next-level action: moves on to the next level of the sequence.</summary>
public sealed class NextLevelButton : Component
{
    /// <summary>True while the win screen that carries the button is up.</summary>
    public bool IsOnScreen => GameManager.instance != null && GameManager.instance.State == GameState.Win;

    public void OnClick() => Events.instance.NextLevel?.Invoke();
}
