using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>Desktops do not vibrate; the switch is kept so the setting still round-trips.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public void Play(HapticPattern pattern) { }
}
