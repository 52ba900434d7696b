/*
 * Fills a service set with recording and fixed implementations, then narrows the overridden
 * properties' types, so a test reads recorded calls without casting while code holding a plain
 * ServiceSet sees the same instances.
 */
namespace Duskfall.Engine;

/// <summary>The test service set: the same members, typed as their recording implementations.</summary>
public sealed class RecordingServiceSet : ServiceSet
{
    /// <summary>
    /// ForTests calls this. The opener shares the set's log, so a refused address also raises that
    /// log's WarningCount.
    /// </summary>
    internal RecordingServiceSet(Log log, string culture)
        : base(log, new RecordingAddressOpener(log), new FixedDeviceCulture(culture), new RecordingAnalytics(),
            new RecordingGameService(), new RecordingReviewPrompt(), new RecordingHaptics(), new RecordingAudio(),
            new SequentialGuidSource(), new FixedClock())
    {
    }

    /// <summary>
    /// The base property keeps the instance; this cast, like those below, holds only while the
    /// constructor passes that exact type, otherwise the getter throws InvalidCastException.
    /// </summary>
    public override RecordingAddressOpener AddressOpener => (RecordingAddressOpener)base.AddressOpener;
    public override FixedDeviceCulture DeviceCulture => (FixedDeviceCulture)base.DeviceCulture;
    public override RecordingAnalytics Analytics => (RecordingAnalytics)base.Analytics;
    public override RecordingGameService GameService => (RecordingGameService)base.GameService;
    public override RecordingReviewPrompt ReviewPrompt => (RecordingReviewPrompt)base.ReviewPrompt;
    public override RecordingHaptics Haptics => (RecordingHaptics)base.Haptics;
    public override RecordingAudio Audio => (RecordingAudio)base.Audio;
    public override SequentialGuidSource Guids => (SequentialGuidSource)base.Guids;
    public override FixedClock Clock => (FixedClock)base.Clock;
}
