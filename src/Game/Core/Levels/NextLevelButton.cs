using Duskfall.Engine;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Core.Levels;

/// <summary>
/// The win screen's next level. A click moves on and hides the button, so a second press cannot skip a level;
/// the win screen brings it back when its show animation ends.
/// </summary>
public sealed class NextLevelButton : ButtonUi
{
    /// <summary>The screen that carries the button.</summary>
    public Panel? screen;
    public bool isActive = true;

    /// <summary>True while its screen is up and the button is out.</summary>
    public bool IsOnScreen => screen is { isShown: true } && gameObject.activeInHierarchy;

    /// <summary>Brings the button out again.</summary>
    public void Activate()
    {
        if (text != null) text.color = Color.White;
        isActive = true;
        gameObject.SetActive(true);
    }

    public override void OnClick()
    {
        Events.instance.NextLevel?.Invoke();
        isActive = false;
        gameObject.SetActive(false);
    }
}
