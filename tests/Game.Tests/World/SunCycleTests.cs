/*
 * Checks the day and night cycle by swapping its angle curve and reading back phase, light, sky,
 * rotation and time. The curve gives p for a point of the cycle, and p drives the colours, the
 * sun's height and the change between day and night. Tests usually set the curve, then call
 * RequestLevel, which resets the cycle, then StartLevel, which lets time run. That order matters,
 * because a reset already reads the curve and raises Day, which adds to the shared counters.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;
using Duskfall.Game.World;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.World;

public class SunCycleTests : IDisposable
{
    private static readonly Color Day = new(1f, 1f, 0.9f, 1f);
    private static readonly Color DawnDusk = new(1f, 0.5f, 0.2f, 0.6f);
    private static readonly Color Night = new(0.2f, 0.3f, 0.8f, 0.2f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own game
    /// and counters that start at zero.
    /// </summary>
    private readonly GameHarness game = GameHarness.Start();
    private int days, nights;

    public SunCycleTests()
    {
        // the start-up chain requests the first level; let it settle before counting
        game.RunUntil(() => Duskfall.Game.Core.Levels.LevelsManager.instance?.CurrentLevel != null, 3f, "first level built");
        game.Events.Day += () => days++;
        game.Events.Night += () => nights++;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, not cached, so it follows the current instance when a test starts a
    /// second game.
    /// </summary>
    private SunCycle Sun => SunCycle.instance;

    /// <summary>
    /// Handlers run inside the call, so a test can assert on the reset cycle without stepping a
    /// frame.
    /// </summary>
    private void RequestLevel() => game.Events.LevelSpawnRequested?.Invoke(new CustomLevel());
    // no waves: a long run must not end with the hero overrun
    private void StartLevel()
    {
        game.GameManager.isForceSpawnPause = true;
        game.Events.LevelStarted?.Invoke();
    }

    /// <summary>A curve that gives the same p at every point of the cycle.</summary>
    private void HoldAt(float p) => Sun.angleCurve = new AnimationCurve(new Keyframe(0f, p));

    [Fact]
    public void A_reset_starts_a_day_even_where_the_curve_says_night_and_night_falls_on_the_first_frame()
    {
        // the heads-up icon of the level screen
        var icon = game.Find("DayNightIcon").GetComponent<Image>()!;
        Assert.Same(icon, Sun.icon);
        HoldAt(0.2f);

        RequestLevel();
        Assert.True(Sun.isDay);
        Assert.Equal((1, 0), (days, nights));
        Assert.Equal(SpriteNames.Sun, icon.sprite);

        // p is 0.2 throughout, low enough for night, yet the phase holds because the cycle has not
        // been started.
        game.RunFrames(3); // not ticking before the level starts
        Assert.True(Sun.isDay);

        StartLevel();
        game.RunFrames(1);
        Assert.False(Sun.isDay);
        Assert.Equal((1, 1), (days, nights));
        Assert.Equal(SpriteNames.Moon, icon.sprite);

        Sun.ResetCycle(); // a reset raises Day even when it is day already
        Sun.ResetCycle();
        // One Day from the level request plus one from each of the two resets makes three.
        Assert.Equal(3, days);
    }

    /// <summary>
    /// Day must survive p falling to 0.45 and night must survive p rising to 0.55, so the two
    /// switching points lie outside this band. A single threshold at 0.5 would flip the phase on
    /// every sway.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sun_swaying_between_045_and_055_never_changes_the_phase(bool startsAsDay)
    {
        Sun.angleCurve = new AnimationCurve(
            new Keyframe(0f, 0.45f), new Keyframe(0.25f, 0.55f), new Keyframe(0.5f, 0.45f), new Keyframe(0.75f, 0.55f), new Keyframe(1f, 0.45f))
        {
            preWrapMode = WrapMode.Loop,
            postWrapMode = WrapMode.Loop,
        };
        RequestLevel();
        // Has to follow the request, since the reset always leaves the cycle in day; the counter
        // is then cleared of the Day it raised.
        Sun.isDay = startsAsDay;
        days = 0;
        StartLevel();

        float low = 1f, high = 0f;
        // 2600 rounds of 3 frames at 60 frames a second are 130 seconds of game time.
        for (var i = 0; i < 130 * 20; i++)
        {
            game.RunFrames(3);
            low = MathF.Min(low, Sun.anglePercent);
            high = MathF.Max(high, Sun.anglePercent);
        }
        // Proves that the sun really swept the band; a curve that stood still would also leave the
        // phase unchanged.
        Assert.InRange(low, 0.449f, 0.46f);
        Assert.InRange(high, 0.54f, 0.551f);
        Assert.Equal(startsAsDay, Sun.isDay);
        Assert.Equal((0, 0), (days, nights));
    }

    /// <summary>
    /// The rows mark the blend's corners: full day at 1, full dusk at 0.7 and 0.3, full night at 0
    /// and below. Halfway between corners t is 0.5: p = 0.5 lies midway from 0.3 to 0.7, and p =
    /// 0.15 midway from 0 to 0.3.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "day", "day", 0f)]
    [InlineData(0.7f, "day", "dusk", 0f)]
    [InlineData(0.5f, "day", "dusk", 0.5f)]
    [InlineData(0.3f, "dusk", "dusk", 0f)]
    [InlineData(0.15f, "dusk", "night", 0.5f)]
    [InlineData(0.0f, "night", "night", 0f)]
    [InlineData(-0.2f, "night", "night", 0f)]
    public void The_light_and_the_sky_blend_from_day_to_dawn_dusk_to_night_channel_by_channel(float p, string from, string to, float t)
    {
        Sun.dayColor = Day;
        Sun.dawnDuskColor = DawnDusk;
        Sun.nightColor = Night;
        HoldAt(p);
        // The reset applies light, sky and ambient at once, so no frame is run, but the colours
        // and the curve must be set before it.
        Sun.ResetCycle();

        AssertClose(Color.Lerp(Pick(from, Day, DawnDusk, Night), Pick(to, Day, DawnDusk, Night), t), Sun.sunLight!.color);
        AssertClose(Color.Lerp(Pick(from, Sun.daySky, Sun.duskSky, Sun.nightSky), Pick(to, Sun.daySky, Sun.duskSky, Sun.nightSky), t),
            Camera.main!.backgroundColor);
        Assert.Equal(Mathx.Lerp(Pick(from, Sun.dayAmbient, Sun.duskAmbient, Sun.nightAmbient), Pick(to, Sun.dayAmbient, Sun.duskAmbient, Sun.nightAmbient), t),
            Sun.sunLight.ambientIntensity, 4);
    }

    [Fact]
    public void The_sun_rises_with_p_and_turns_with_the_cycle_angle()
    {
        game.RunFrames(1);
        HoldAt(0.5f);
        RequestLevel();
        // p = 0.5 puts the sun midway between its lowest and highest angle. With p held there,
        // only the turn about the vertical axis changes, from -startOffset onwards.
        var elevation = Sun.minAngleX + 0.5f * (Sun.maxAngleX - Sun.minAngleX);
        Assert.True(Rotations.Angle(Rotations.Euler(elevation, -Sun.startOffset, 0f), Sun.transform.rotation) < 0.01f);

        StartLevel();
        game.RunSeconds(10f);
        var angle = Sun.time * Sun.degreesPerSecond - Sun.startOffset;
        Assert.True(Rotations.Angle(Rotations.Euler(elevation, angle, 0f), Sun.transform.rotation) < 0.01f);
        // the light shines down, along its object's forward, and it is the one the scene is drawn with
        Assert.True(Sun.sunLight!.direction.Y < -0.5f);
        Assert.Same(Sun.sunLight, game.Scene.Effects.Sun);
    }

    /// <summary>
    /// With an offset of 40 degrees the fraction at time 0 is -40/360, about -0.111. Clamp reads
    /// the first key, 0.9. Loop wraps to 0.889, and as both tangents match the straight slope of
    /// -0.8, p is 0.9 - 0.8 * 0.889, about 0.189.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 0.9f)]
    [InlineData(WrapMode.Loop, 0.9f - 0.8f * (1f - 40f / 360f))]
    public void Just_after_a_reset_the_cycle_fraction_is_negative_and_the_curve_wrap_decides_p(WrapMode wrap, float expected)
    {
        Sun.startOffset = 40f;
        Sun.angleCurve = new AnimationCurve(new Keyframe(0f, 0.9f, -0.8f, -0.8f), new Keyframe(1f, 0.1f, -0.8f, -0.8f)) { preWrapMode = wrap };
        RequestLevel();
        Assert.Equal(expected, Sun.anglePercent, 4);
    }

    [Theory]
    [InlineData(2f, 120f)]
    [InlineData(1f, 60f)]
    [InlineData(0.5f, 30f)]
    public void A_whole_cycle_lasts_dayCycleInMinutes(float minutes, float seconds)
    {
        // the cycle length is read when the cycle starts, so it comes from the data
        var data = TestPaths.CopyOfData();
        var sunFile = Path.Combine(data, "sun.json");
        // The invariant culture writes 0.5 with a point on any machine, as JSON requires.
        File.WriteAllText(sunFile, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(sunFile),
            "\"dayCycleInMinutes\": *[0-9.]+", $"\"dayCycleInMinutes\": {minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        using var own = GameHarness.Start(configure: s => s.dataDirectory = data);
        own.RunUntil(() => Duskfall.Game.Core.Levels.LevelsManager.instance?.CurrentLevel != null, 3f, "first level built");
        int ownDays = 0, ownNights = 0;
        own.Events.Day += () => ownDays++;
        own.Events.Night += () => ownNights++;
        // Sun now means the cycle of the second game. p falls from 1 to 0 and climbs back, so one
        // turn holds one nightfall and one daybreak.
        Sun.angleCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f), new Keyframe(1f, 1f))
        {
            preWrapMode = WrapMode.Loop,
            postWrapMode = WrapMode.Loop,
        };
        own.Events.LevelSpawnRequested?.Invoke(new CustomLevel());
        var start = Sun.anglePercent;
        // Drops the Day raised by the reset, leaving just the changes made while time runs.
        ownDays = 0;
        own.GameManager.isForceSpawnPause = true;
        own.Events.LevelStarted?.Invoke();

        own.RunSeconds(seconds * 0.5f);
        Assert.Equal((0, 1), (ownDays, ownNights));
        own.RunSeconds(seconds * 0.5f);

        // Two minutes are 120 seconds, which gives 3 degrees a second.
        Assert.Equal(360f / seconds, Sun.degreesPerSecond, 4);
        Assert.InRange(Sun.time, seconds - 0.05f, seconds + 0.05f); // float time gathers a little error over thousands of frames
        Assert.Equal(start, Sun.anglePercent, 3);
        Assert.Equal((1, 1), (ownDays, ownNights));
    }

    [Fact]
    public void The_cycle_stands_still_before_the_level_starts_after_it_finishes_and_while_paused()
    {
        RequestLevel();
        game.RunSeconds(2f);
        Assert.Equal(0f, Sun.time);

        StartLevel();
        game.RunSeconds(1f);
        Assert.Equal(1f, Sun.time, 3);

        game.Events.GamePause?.Invoke();
        game.RunSeconds(2f);
        Assert.Equal(1f, Sun.time, 3);
        game.Events.GameResume?.Invoke();
        game.RunSeconds(1f);
        Assert.Equal(2f, Sun.time, 3);

        game.Events.LevelFinished?.Invoke();
        game.RunSeconds(2f);
        Assert.Equal(2f, Sun.time, 3);

        // A revive lets time run on from where the finished level stopped it, while a new level
        // request sets it back to 0.
        game.Events.Revive?.Invoke();
        game.RunSeconds(1f);
        Assert.Equal(3f, Sun.time, 3);

        RequestLevel();
        Assert.Equal(0f, Sun.time);
    }

    [Fact]
    public void A_tick_allocates_nothing()
    {
        RequestLevel();
        // The first ticks may allocate once, for instance on first use of some code, so they are
        // run before measuring.
        for (var i = 0; i < 10; i++) Sun.OnUpdate();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Sun.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Any name other than "day" or "dusk" gives the night value, so a misspelt row would not raise
    /// an error.
    /// </summary>
    private static T Pick<T>(string phase, T day, T dusk, T night) => phase switch
    {
        "day" => day,
        "dusk" => dusk,
        _ => night,
    };

    /// <summary>
    /// Compares each channel, alpha included, within 0.0001, because blending in floats leaves
    /// small rounding differences.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 1e-4f && MathF.Abs(expected.g - actual.g) < 1e-4f
            && MathF.Abs(expected.b - actual.b) < 1e-4f && MathF.Abs(expected.a - actual.a) < 1e-4f,
            $"expected {expected}, got {actual}");
    }
}
