namespace Duskfall.Engine;

/// <summary>
/// One of each platform service the game talks to. The host builds the desktop set; tests take
/// <see cref="ForTests"/>, whose members record what the game asked for.
/// </summary>
public class ServiceSet(
    Log log,
    IAddressOpener addressOpener,
    IDeviceCulture deviceCulture,
    IAnalytics analytics,
    IGameService gameService,
    IReviewPrompt reviewPrompt,
    IHaptics haptics,
    IAudio audio,
    IGuidSource guids,
    IClock? clock = null)
{
    public Log Log { get; } = log;
    public virtual IAddressOpener AddressOpener { get; } = addressOpener;
    public virtual IDeviceCulture DeviceCulture { get; } = deviceCulture;
    public virtual IAnalytics Analytics { get; } = analytics;
    public virtual IGameService GameService { get; } = gameService;
    public virtual IReviewPrompt ReviewPrompt { get; } = reviewPrompt;
    public virtual IHaptics Haptics { get; } = haptics;
    public virtual IAudio Audio { get; } = audio;
    public virtual IGuidSource Guids { get; } = guids;
    /// <summary>The local date and time; the device's own unless the host gives another.</summary>
    public virtual IClock Clock { get; } = clock ?? new SystemClock();

    /// <summary>Recording services on a fresh log (or the one given), with a fixed culture and sequential GUIDs.</summary>
    public static RecordingServiceSet ForTests(string culture = "en-US", Log? log = null) => new(log ?? new Log(), culture);
}
