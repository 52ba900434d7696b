using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Platform;

/// <summary>
/// The desktop's haptics: a pattern becomes one rumble of the first gamepad, where raylib's platform layer drives
/// rumble. This build's desktop layer has none, so the call is then a no-op; each pattern is counted either way,
/// and nothing is felt while the switch is off.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly int[] played = new int[Enum.GetValues<HapticPattern>().Length];

    public bool Enabled { get; set; } = true;

    /// <summary>Patterns asked for while enabled, by pattern.</summary>
    public int PlayedCount(HapticPattern pattern) => (uint)pattern < (uint)played.Length ? played[(int)pattern] : 0;

    public void Play(HapticPattern pattern)
    {
        if (!Enabled) return;
        if ((uint)pattern < (uint)played.Length) played[(int)pattern]++;
        // without a window there is no gamepad to ask
        if (!Raylib.IsWindowReady() || !Raylib.IsGamepadAvailable(0)) return;
        var (left, right, seconds) = Rumble(pattern);
        // a platform layer without rumble warns on every call; the count above is the record
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetGamepadVibration(0, left, right, seconds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Motor strengths (0 to 1) and length of a pattern's rumble: a light short one for good news, a long heavy one for failure.</summary>
    public static (float left, float right, float seconds) Rumble(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Success => (0.25f, 0.5f, 0.15f),
        HapticPattern.Failure => (0.8f, 0.6f, 0.45f),
        HapticPattern.Warning => (0.5f, 0.4f, 0.25f),
        HapticPattern.Heavy => (0.9f, 0.9f, 0.2f),
        HapticPattern.Medium => (0.5f, 0.5f, 0.12f),
        _ => (0.2f, 0.3f, 0.06f),
    };
}
