using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// A panel that pops over play. With <see cref="isShownOne"/> it is shown once per installation: the flag is kept
/// in the settings store under the popup's object name.
/// </summary>
public class Popup : Panel
{
    /// <summary>Once shown, never shown again on this installation.</summary>
    public bool isShownOne;

    private bool WasShownOnce => Prefs.GetInt(gameObject.name) == 1;

    protected override void Awake()
    {
        base.Awake();
        isShown = WasShownOnce;
    }

    protected override void OnShow()
    {
        if (isShownOne) Prefs.SetInt(gameObject.name, 1);
        base.OnShow();
    }

    // a shown-once popup stays "shown" after it closes, so every later Show does nothing
    protected override void OnHide()
    {
        base.OnHide();
        if (WasShownOnce) isShown = true;
    }
}
