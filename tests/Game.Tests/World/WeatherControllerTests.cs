/*
 * Checks how the rain object is attached, switched on and removed, and when showers start and
 * stop. The controller makes its first random draws on the first frame, so a test puts its own
 * random source in place before running any. One test scripts the drawn values to fix the
 * timeline, another records the ranges asked for.
 */
using Duskfall.Engine;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World;

public class WeatherControllerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    /// <summary>
    /// 20 frames a second instead of 60 lets the 250 s timeline run in about 5000 steps. The 0.2 s
    /// margins around the expected times are then 4 frames wide.
    /// </summary>
    public WeatherControllerTests() => game.FrameSeconds = 0.05f;

    public void Dispose() => game.Dispose();

    private WeatherController Weather => game.Get<WeatherController>();

    /// <summary>Runs until the given game time since the first frame.</summary>
    private void RunTo(float seconds) => game.RunUntil(() => game.Scene.Time.time >= seconds, seconds + 1f, $"t = {seconds}");

    [Fact]
    public void The_rain_rides_on_the_main_camera_and_starts_switched_off_and_goes_with_the_controller()
    {
        game.RunFrames(1);
        var rain = Weather.currentWeatherObject!;
        Assert.Same(Camera.main!.transform, rain.transform.parent);
        Assert.False(rain.activeSelfFlag);
        Assert.NotNull(Weather.weatherParticles);

        // The rain is a child of the camera, not of the controller, so destroying the controller's
        // object does not take it along through the hierarchy; the controller has to see to it.
        Weather.gameObject.Destroy();
        game.RunFrames(1);
        Assert.True(rain.isDestroyed);
    }

    [Fact]
    public void Showers_start_after_the_drawn_delay_last_the_drawn_time_and_ignore_a_pause()
    {
        // two showers; a 10 s delay; the first takes 0.75 of the 240 s weather day, longer than its 120 s slot
        var random = new ScriptedRandom(7).Enqueue(2).Enqueue(10f, 0.75f, 0.25f);
        Weather.random = random;
        game.Events.GamePause?.Invoke();
        game.RunFrames(1);
        var rain = Weather.currentWeatherObject!;
        var particles = Weather.weatherParticles!;

        RunTo(9.8f);
        Assert.False(rain.activeSelfFlag);
        Assert.Empty(game.Scene.Effects.Emitters);
        RunTo(10.2f);
        Assert.True(rain.activeSelfFlag);
        Assert.True(particles.isEmitting);
        Assert.Contains(particles, game.Scene.Effects.Emitters);
        // The delay and the first length are used up and 0.25 is left: a shower's length is drawn
        // when that shower starts.
        Assert.Equal(1, random.PendingFloats);

        RunTo(189.8f);
        Assert.True(particles.isEmitting);
        // the overlong shower leaves a negative wait, so the second one follows on the next frame
        RunTo(190.2f);
        Assert.True(particles.isEmitting);
        Assert.Equal(0, random.PendingFloats);

        // The first shower runs from 10 s for 0.75 * 240 = 180 s, to 190 s. The second lasts 0.25
        // * 240 = 60 s and ends at 250 s. The end of a shower stops the emission but leaves the
        // object switched on.
        RunTo(249.8f);
        Assert.True(particles.isEmitting);
        RunTo(250.2f);
        Assert.False(particles.isEmitting);
        Assert.True(rain.activeSelfFlag);
    }

    [Fact]
    public void The_number_of_showers_is_drawn_from_min_to_max_inclusive_and_the_delay_up_to_startDelayMax_minutes()
    {
        var random = new AskedRanges();
        Weather.random = random;
        game.RunFrames(1);
        // The integer upper bound is exclusive, so 11 lets 10 showers be drawn. The delay is asked
        // for in seconds, so 30 is half a minute. No shower length is drawn yet on this frame.
        Assert.Equal(["int [1, 11)", "real [0, 30]"], random.asked);
    }

    /// <summary>
    /// Notes each request and passes it on to the seeded base class, so the controller still
    /// receives ordinary values. The brackets in the text keep the exclusive integer bound apart
    /// from the inclusive real one.
    /// </summary>
    private sealed class AskedRanges() : RandomSource(1)
    {
        public readonly List<string> asked = new();

        public override int Range(int minInclusive, int maxExclusive)
        {
            asked.Add($"int [{minInclusive}, {maxExclusive})");
            return base.Range(minInclusive, maxExclusive);
        }

        public override float Range(float minInclusive, float maxInclusive)
        {
            asked.Add(FormattableString.Invariant($"real [{minInclusive}, {maxInclusive}]"));
            return base.Range(minInclusive, maxInclusive);
        }
    }
}
