using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Pilot;

/// <summary>
/// A built-in player for demos and soak runs. It only does what a player can: it presses the buttons that are on
/// screen and moves the joystick. For now it starts levels, revives once per level, restarts after a second
/// failure and wanders in wide loops.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds a player would take to react to a screen.</summary>
    public float reactionSeconds = 0.75f;
    /// <summary>Seconds for one loop of the wandering path.</summary>
    public float loopSeconds = 14f;

    private StartButton? start;
    private ReviveButton? revive;
    private RestartButton? restart;
    private GameState seenState = (GameState)(-1);
    private float stateSince;
    private bool revivedThisLevel;

    protected override void Start()
    {
        start = scene.FindFirst<StartButton>();
        revive = scene.FindFirst<ReviveButton>();
        restart = scene.FindFirst<RestartButton>();
        Events.instance.LevelSpawned += OnLevelSpawned;
    }

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.LevelSpawned -= OnLevelSpawned;
    }

    private void OnLevelSpawned(CustomLevel level) => revivedThisLevel = false;

    protected override void Update()
    {
        var game = GameManager.instance;
        if (game == null) return;
        var now = scene.Time.time;
        if (game.State != seenState)
        {
            seenState = game.State;
            stateSince = now;
        }
        var waited = now - stateSince >= reactionSeconds;
        switch (game.State)
        {
            case GameState.Home when waited && start is { IsOnScreen: true }:
                start.OnClick();
                break;
            case GameState.Fail when waited && !revivedThisLevel && revive is { IsOnScreen: true }:
                revivedThisLevel = true;
                revive.OnClick();
                stateSince = now + 2f; // the revive lands a second later: do not restart meanwhile
                break;
            case GameState.Fail when waited && revivedThisLevel && restart is { IsOnScreen: true }:
                restart.OnClick();
                break;
            case GameState.Game when !game.isPause:
                Steer(now);
                break;
        }
    }

    private void Steer(float now)
    {
        var a = now / loopSeconds * MathF.PI * 2f;
        // a slowly turning heading that traces wide loops around the start
        scene.Input.Joystick.Direction = new Vector2(MathF.Cos(a), MathF.Sin(a * 0.7f + 1f));
    }
}
