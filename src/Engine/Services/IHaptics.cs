namespace Duskfall.Engine;

/// <summary>The device's haptics with preset patterns.</summary>
public interface IHaptics
{
    /// <summary>The global switch: while off, <see cref="Play"/> does nothing.</summary>
    bool Enabled { get; set; }

    void Play(HapticPattern pattern);
}
