/*
 * Records what an Autopilot sends through its hands in one game, feeds the two lists to a second
 * game without an Autopilot, and compares a text of both end states. Sticks are logged by physics
 * step and presses by frame, and the Replayer gives them back in FixedUpdate and Update to match.
 * Run drives both games in the same way, including the forced death.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Pilot;
using Duskfall.Game.Player;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Combat;

/// <summary>
/// The pilot is a player, not a cheat: a run with the pilot and a run that only replays its stick and button
/// presses, with the same seed, end in the same state. Anything else the pilot touched (the random source
/// included) would make them part.
/// </summary>
public class PilotReplayTests
{
    private const int Frames = 60 * 40;
    /// <summary>
    /// Frame 1500 of 2400, which leaves 900 frames for the pilot to press Revive.
    /// </summary>
    private const int DeathFrame = 60 * 25;

    private sealed class RecordingHands(Scene scene) : PilotHands(scene)
    {
        public readonly List<(int step, Vector2 stick)> steers = new();
        public readonly List<(int frame, PilotAction action)> presses = new();
        public int step;

        public override void Steer(Vector2 direction)
        {
            steers.Add((step, direction));
            base.Steer(direction);
        }

        public override void Press(PilotAction action)
        {
            // The replay matches this number against its own Time.frameCount, so the count has to
            // run alike in both games.
            presses.Add((Time.frameCount, action));
            base.Press(action);
        }
    }

    // counts physics steps in the pilot's slot, so the recording can say which step a stick belongs to
    [ExecutionOrder(-101)]
    private sealed class StepCounter : Component
    {
        public RecordingHands hands = null!;

        protected override void FixedUpdate() => hands.step++;
    }

    [ExecutionOrder(-100)]
    private sealed class Replayer : Component
    {
        public List<(int step, Vector2 stick)> steers = null!;
        public List<(int frame, PilotAction action)> presses = null!;
        private int step;
        private int nextSteer;
        private int nextPress;
        private PilotHands hands = null!;

        protected override void Start() => hands = new PilotHands(scene);

        protected override void FixedUpdate()
        {
            // Raised before the comparison, so the first physics step is 1. The loop below then
            // applies all sticks of that step, and the last one stands. It relies on the recorded
            // order: an entry whose step had already gone by would hold up the rest.
            step++;
            while (nextSteer < steers.Count && steers[nextSteer].step == step) scene.Input.Joystick.Direction = steers[nextSteer++].stick;
        }

        protected override void Update()
        {
            while (nextPress < presses.Count && presses[nextPress].frame == Time.frameCount) hands.Press(presses[nextPress++].action);
        }
    }

    private static string Outcome(GameHarness game)
    {
        var hero = Duskfall.Game.Player.Player.instance.transform.position;
        var counters = game.Get<CombatCounters>();
        // The "R" format keeps the full float, so a tiny drift in position still shows. The
        // closing Next() reveals a difference in earlier random draws even if nothing else
        // differs; it also advances the source, so this is called once, at the end.
        return string.Join(" ", game.GameManager.State, hero.X.ToString("R"), hero.Z.ToString("R"), PlayerStats.instance.currentHealth,
            counters.kills, counters.deaths, counters.pickupsCollected, game.Get<CoinManager>().currency, game.Scene.Random.Next());
    }

    private static void Run(GameHarness game)
    {
        for (var frame = 1; frame <= Frames; frame++)
        {
            // The death comes before the frame is run, at the same point in both games, and only
            // if the hero is in play.
            if (frame == DeathFrame && game.GameManager.State == GameState.Game) PlayerHealth.instance.PlayerDead();
            game.RunFrames(1);
        }
    }

    [Fact]
    public void Replaying_only_the_pilots_stick_and_presses_ends_in_the_same_state()
    {
        string piloted;
        RecordingHands hands;
        // This game is disposed before the replay starts, because the hero and its stats are
        // reached through static instances.
        using (var game = GameHarness.Start(seed: 7))
        {
            hands = new RecordingHands(game.Scene);
            game.Scene.CreateObject("StepCounter").AddComponent(new StepCounter { hands = hands });
            game.Scene.CreateObject("Autopilot").AddComponent(new Autopilot { hands = hands });
            Run(game);
            piloted = Outcome(game);
        }
        // These three checks keep the comparison from passing on two idle runs.
        Assert.Contains(hands.presses, p => p.action == PilotAction.Start);
        Assert.Contains(hands.presses, p => p.action == PilotAction.Revive);
        Assert.Contains(hands.steers, s => s.stick.Length() > 0.9f);

        using var replay = GameHarness.Start(seed: 7);
        replay.Scene.CreateObject("Replayer").AddComponent(new Replayer { steers = hands.steers, presses = hands.presses });
        Run(replay);
        Assert.Equal(piloted, Outcome(replay));
    }
}
