using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World;

/// <summary>
/// The level's time of day. The sun swings round in a loop; a curve turns the cycle fraction into the sun's
/// height p, which colours and tilts the light and switches day and night with some hysteresis, so a sun
/// hovering near the middle does not flicker between them. Ticked by the dispatcher only while a level runs.
/// Besides the light it tints the main camera's sky and the ambient light, so the whole frame follows the hour.
/// </summary>
public sealed class SunCycle : Component, IUpdated
{
    [ThreadStatic] public static SunCycle instance = null!;

    /// <summary>Length of one full day and night, in minutes.</summary>
    public float dayCycleInMinutes = 1f;
    /// <summary>How fast the cycle turns; set when the component starts.</summary>
    public float degreesPerSecond;
    /// <summary>Seconds since the cycle was reset.</summary>
    public float time;
    /// <summary>Maps the cycle fraction to the sun height p in [0, 1]; its wrap modes cover fractions outside.</summary>
    public AnimationCurve angleCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f), new Keyframe(1f, 1f))
    {
        preWrapMode = WrapMode.Loop,
        postWrapMode = WrapMode.Loop,
    };
    /// <summary>Degrees taken off the cycle angle, so a level starts some way into the day.</summary>
    public float startOffset = 40f;
    /// <summary>Sun elevation in degrees at p = 0.</summary>
    public float minAngleX = 15f;
    /// <summary>Sun elevation in degrees at p = 1.</summary>
    public float maxAngleX = 50f;
    /// <summary>The sun height p of the last update.</summary>
    public float anglePercent;
    public bool isDay;
    public DirectionalLight? sunLight;
    public Color dayColor = new(1f, 0.96f, 0.88f);
    public Color dawnDuskColor = new(1f, 0.62f, 0.37f);
    public Color nightColor = new(0.35f, 0.42f, 0.69f);
    /// <summary>Sprite names of the heads-up icon by day and by night.</summary>
    public string daySprite = SpriteNames.Sun;
    public string nightSprite = SpriteNames.Moon;
    /// <summary>The heads-up day/night icon, when there is one.</summary>
    public Image? icon;

    /// <summary>Sky (the main camera's background and haze) by day, at dawn/dusk and at night.</summary>
    public Color daySky = new(0.56f, 0.79f, 0.94f);
    public Color duskSky = new(0.94f, 0.63f, 0.44f);
    public Color nightSky = new(0.08f, 0.11f, 0.22f);
    /// <summary>Ambient light strength from 0 to 1 by day, at dawn/dusk and at night.</summary>
    public float dayAmbient = 0.55f;
    public float duskAmbient = 0.4f;
    public float nightAmbient = 0.25f;

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.LevelSpawnRequested += OnLevelSpawnRequested;
        hub.LevelStarted += OnLevelStarted;
        hub.Revive += OnRevive;
        hub.LevelFinished += OnLevelFinished;
    }

    protected override void OnDestroy()
    {
        var hub = Events.instance;
        if (hub == null) return;
        hub.LevelSpawnRequested -= OnLevelSpawnRequested;
        hub.LevelStarted -= OnLevelStarted;
        hub.Revive -= OnRevive;
        hub.LevelFinished -= OnLevelFinished;
    }

    protected override void Start()
    {
        if (!(dayCycleInMinutes > 0f) || float.IsInfinity(dayCycleInMinutes))
        {
            scene.Log.Warning($"SunCycle: dayCycleInMinutes must be a positive number of minutes, not {dayCycleInMinutes}; using 1.");
            dayCycleInMinutes = 1f;
        }
        degreesPerSecond = 360f / (dayCycleInMinutes * 60f);
        time = 0f;
        // the home screen shows the hour a level starts at; no phase change and no events here
        ApplyLook(CyclePosition(out var angle), angle);
    }

    public void OnUpdate()
    {
        time += scene.Time.deltaTime;
        var p = CyclePosition(out var angle);
        if (isDay && p < 0.4f)
        {
            isDay = false;
            Events.instance.Night?.Invoke();
            ShowSprite(nightSprite);
        }
        else if (!isDay && p > 0.6f)
        {
            isDay = true;
            Events.instance.Day?.Invoke();
            ShowSprite(daySprite);
        }
        ApplyLook(p, angle);
    }

    public void OnLateUpdate() { }

    /// <summary>Starts a new day: the phase is day and <c>Day</c> is raised even when it was day already.</summary>
    public void ResetCycle()
    {
        isDay = true;
        Events.instance.Day?.Invoke();
        time = 0f;
        ShowSprite(daySprite);
        ApplyLook(CyclePosition(out var angle), angle);
    }

    /// <summary>The sun height p now, kept in <see cref="anglePercent"/>; <paramref name="angle"/> is the cycle angle in degrees.</summary>
    private float CyclePosition(out float angle)
    {
        angle = time * degreesPerSecond - startOffset;
        // the remainder keeps the sign: just after a reset the fraction is negative and the curve wraps it
        var fraction = angle % 360f / 360f;
        anglePercent = angleCurve.Evaluate(fraction);
        return anglePercent;
    }

    private void ApplyLook(float p, float angle)
    {
        var blend = PhaseBlend.At(p);
        if (sunLight != null)
        {
            sunLight.color = blend.Of(dayColor, dawnDuskColor, nightColor);
            sunLight.ambientColor = AmbientHue(blend.Of(daySky, duskSky, nightSky));
            sunLight.ambientIntensity = blend.Of(dayAmbient, duskAmbient, nightAmbient);
        }
        transform.rotation = Rotations.Euler(minAngleX + p * (maxAngleX - minAngleX), angle, 0f);
        if (Camera.main is { } camera) camera.backgroundColor = blend.Of(daySky, duskSky, nightSky);
    }

    /// <summary>The sky's hue at full brightness and softened toward white: the sky lights the world, it does not paint it.</summary>
    private static Color AmbientHue(Color sky)
    {
        var max = MathF.Max(sky.r, MathF.Max(sky.g, sky.b));
        if (max <= 0f) return Color.White;
        var hue = new Color(sky.r / max, sky.g / max, sky.b / max);
        return Color.Lerp(Color.White, hue, 0.8f);
    }

    private void ShowSprite(string sprite)
    {
        if (icon != null) icon.sprite = sprite;
    }

    private void OnLevelSpawnRequested(CustomLevel level) => ResetCycle();

    private void OnLevelStarted() => UpdateSystem.instance.Register(this);

    private void OnRevive() => UpdateSystem.instance.Register(this);

    private void OnLevelFinished() => UpdateSystem.instance.Unregister(this);
}
