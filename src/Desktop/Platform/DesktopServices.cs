using Duskfall.Engine;
using Duskfall.Game.Services.Local;

namespace Duskfall.Desktop.Platform;

/// <summary>
/// The desktop's platform services: the system browser, the user's locale, and local versions of the phone's
/// play services (a local profile and boards, the game's own review prompt, an analytics log the player allows),
/// all kept in the data folder. Nothing leaves the computer.
/// </summary>
public static class DesktopServices
{
    /// <param name="dataFolder">The per-user data folder, where the profile, the boards and the analytics log are kept.</param>
    /// <param name="opener">Opens links in place of the system browser (a recording's or a replay's).</param>
    /// <param name="audio">The sound device's service; silent when null.</param>
    public static ServiceSet Create(Log log, string dataFolder, string? culture = null, IAddressOpener? opener = null, IAudio? audio = null)
    {
        var clock = new SystemClock();
        return new ServiceSet(
            log,
            opener ?? new DesktopAddressOpener(log),
            culture != null ? new FixedDeviceCulture(culture) : new EnvironmentCulture(),
            new LocalAnalytics(dataFolder, log, clock),
            new LocalGameService(dataFolder, log),
            new LocalReviewPrompt(),
            new DesktopHaptics(),
            audio ?? new SilentAudio(),
            new SystemGuidSource(),
            clock);
    }
}
