using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>The desktop's platform services: the system browser, the user's locale, and quiet stand-ins for phone-only services.</summary>
public static class DesktopServices
{
    public static ServiceSet Create(Log log) => new(
        log,
        new DesktopAddressOpener(log),
        new EnvironmentCulture(),
        new LogAnalytics(log),
        new OfflineGameService(log),
        new NoReviewPrompt(),
        new DesktopHaptics(),
        new SilentAudio(),
        new SystemGuidSource(),
        new SystemClock());
}
