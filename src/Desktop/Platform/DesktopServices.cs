using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>The desktop's platform services: the system browser, the user's locale, and quiet stand-ins for phone-only services.</summary>
public static class DesktopServices
{
    /// <param name="opener">Opens links in place of the system browser (a recording's or a replay's).</param>
    /// <param name="audio">The sound device's service; silent when null.</param>
    public static ServiceSet Create(Log log, string? culture = null, IAddressOpener? opener = null, IAudio? audio = null) => new(
        log,
        opener ?? new DesktopAddressOpener(log),
        culture != null ? new FixedDeviceCulture(culture) : new EnvironmentCulture(),
        new LogAnalytics(log),
        new OfflineGameService(log),
        new NoReviewPrompt(),
        new DesktopHaptics(),
        audio ?? new SilentAudio(),
        new SystemGuidSource(),
        new SystemClock());
}
