/*
 * Follows the hub's events: a win shows the panel, and either a move to the next level or a
 * restart hides it through the shared OnLeave. OnShow then activates the next-level button, if one
 * is set.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Ui;

/// <summary>The victory screen; its next-level button comes out when the show animation ends.</summary>
public sealed class WinScreen : Panel
{
    public NextLevelButton? nextButton;

    protected override void Awake()
    {
        base.Awake();
        closesOnBackKey = false;
        // Starts hidden, before the handler that shows it is subscribed.
        Hide(false);
        var hub = Events.instance;
        hub.LevelWin += OnLevelWin;
        hub.NextLevel += OnLeave;
        hub.LevelRestarted += OnLeave;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var hub = Events.instance;
        hub.LevelWin -= OnLevelWin;
        hub.NextLevel -= OnLeave;
        hub.LevelRestarted -= OnLeave;
    }

    private void OnLevelWin() => Show(true);

    private void OnLeave() => Hide(true);

    protected override void OnShow()
    {
        base.OnShow();
        nextButton?.Activate();
    }
}
