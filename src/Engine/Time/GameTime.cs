namespace Duskfall.Engine;

/// <summary>
/// The scene's clock. Game time is scaled and capped per frame; real time follows the host's frame seconds
/// unscaled. Physics runs on a fixed step that catches up with game time, at most a capped frame's worth.
/// Nothing here reads the wall clock: the host or the test decides how long a frame is.
/// </summary>
public sealed class GameTime
{
    private double gameTime;
    private double fixedTime;
    private double realtime;

    /// <summary>The physics step length; the game's data assumes 0.02 s.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A slow frame counts as at most this much game time, so catch-up cannot snowball.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    public float timeScale { get; set; } = 1f;

    public int frameCount { get; private set; }
    public bool inFixedTimeStep { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    private float frameDelta;

    /// <summary>The frame's game seconds, or the fixed step inside physics steps.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;
    /// <summary>Game seconds since the scene started (the fixed-step time inside physics steps).</summary>
    public float time => (float)(inFixedTimeStep ? fixedTime : gameTime);
    public double timeAsDouble => inFixedTimeStep ? fixedTime : gameTime;
    public float fixedTimeValue => (float)fixedTime;
    /// <summary>Unscaled seconds since the scene started.</summary>
    public float realtimeSinceStartup => (float)realtime;
    public double realtimeAsDouble => realtime;

    internal void BeginFrame(float frameSeconds)
    {
        if (!(frameSeconds >= 0f) || float.IsInfinity(frameSeconds)) frameSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        realtime += frameSeconds;
        frameDelta = MathF.Min(frameSeconds, maximumDeltaTime) * MathF.Max(0f, timeScale);
        gameTime += frameDelta;
    }

    internal bool NextFixedStepDue() => fixedTime + fixedDeltaTime <= gameTime + 1e-7;

    internal void BeginFixedStep()
    {
        fixedTime += fixedDeltaTime;
        inFixedTimeStep = true;
    }

    internal void EndFixedStep() => inFixedTimeStep = false;
}
