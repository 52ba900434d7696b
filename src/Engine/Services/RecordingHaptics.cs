namespace Duskfall.Engine;

/// <summary>Test haptics: records every pattern that would have been felt.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;
    /// <summary>Patterns played while enabled, in order.</summary>
    public List<HapticPattern> Played { get; } = new();

    public void Play(HapticPattern pattern)
    {
        if (Enabled) Played.Add(pattern);
    }
}
