using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Pilot;

/// <summary>
/// The popups the hero walks into during play (a merchant's, the community stone's): the pilot looks at one a
/// moment, then closes it by its close button, so the run goes on.
/// </summary>
public sealed class PilotPopups
{
    private float seenSince = -1f;

    /// <summary>Closes the newest popup over play once it has been up for a look; true while one is up.</summary>
    public bool Close(PilotHands hands, GameManager game, float now, float lookSeconds)
    {
        if (game.State != GameState.Game || !hands.CanPress(PilotAction.ClosePopup))
        {
            seenSince = -1f;
            return false;
        }
        if (seenSince < 0f) seenSince = now;
        if (now - seenSince < lookSeconds) return true;
        hands.Press(PilotAction.ClosePopup);
        seenSince = -1f;
        return true;
    }

    /// <summary>The close button of the newest open popup; null when none is up or it has none.</summary>
    public static GameObject? CloseButtonOfNewest()
    {
        var stack = PanelStack.instance;
        if (stack == null) return null;
        for (var i = stack.Shown.Count - 1; i >= 0; i--)
        {
            var panel = stack.Shown[i];
            if (panel is not Popup || !panel.isShown) continue;
            return FindClose(panel.transform);
        }
        return null;
    }

    // the popups are built with their close button named for it
    private static GameObject? FindClose(Transform t)
    {
        var obj = t.gameObject;
        if (!obj.activeInHierarchy) return null;
        if (obj.name.Contains("Close", StringComparison.Ordinal) && obj.GetComponent<Selectable>() != null) return obj;
        for (var i = 0; i < t.childCount; i++)
            if (FindClose(t.GetChild(i)) is { } found) return found;
        return null;
    }
}
