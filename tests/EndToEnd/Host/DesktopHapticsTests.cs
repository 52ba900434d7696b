/*
 * Checks the haptics object on its own, with no window: how patterns are counted around the on/off
 * switch, and how the rumble values of failure and success compare.
 */
using Duskfall.Desktop.Platform;
using Duskfall.Engine;

namespace Duskfall.EndToEnd.Host;

public sealed class DesktopHapticsTests
{
    [Fact]
    public void Patterns_are_counted_while_enabled_and_none_while_the_switch_is_off_even_without_a_window()
    {
        var haptics = new DesktopHaptics();
        haptics.Play(HapticPattern.Success);
        haptics.Play(HapticPattern.Failure);
        haptics.Enabled = false;
        // Played while switched off, so the failure count below stays at 1 instead of reaching 2.
        haptics.Play(HapticPattern.Failure);

        Assert.Equal(1, haptics.PlayedCount(HapticPattern.Success));
        Assert.Equal(1, haptics.PlayedCount(HapticPattern.Failure));
        var (_, _, success) = DesktopHaptics.Rumble(HapticPattern.Success);
        var (left, _, failure) = DesktopHaptics.Rumble(HapticPattern.Failure);
        Assert.True(failure > success && left > 0.5f);
    }
}
