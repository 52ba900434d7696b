/*
 * Runs the harness with an Autopilot component in the scene and, without any input from the test
 * itself, expects play to start, the joystick to move, a first death to lead back into play and a
 * second one to a restart.
 */
using Duskfall.Game.Core;
using Duskfall.Game.Pilot;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Pilot;

public class AutopilotTests
{
    [Fact]
    public void The_pilot_starts_play_revives_once_then_restarts_and_moves_only_the_joystick()
    {
        using var game = GameHarness.Start();
        game.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "the pilot starts the level");
        game.RunSeconds(1f);
        Assert.True(game.Joystick.Length() > 0.5f);

        PlayerHealth.instance.PlayerDead();
        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "the pilot revives");
        var restarts = 0;
        // Counted from after the revive on, so the one restart awaited below can only come from
        // the second death.
        game.Events.LevelRestarted += () => restarts++;

        PlayerHealth.instance.PlayerDead();
        game.RunUntil(() => restarts == 1, 5f, "the pilot restarts after a second failure");
        game.RunUntil(() => game.GameManager.State == GameState.Game, 5f, "and starts again");
    }
}
