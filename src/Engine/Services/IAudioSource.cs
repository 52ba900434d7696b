namespace Duskfall.Engine;

/// <summary>One playing voice of a clip.</summary>
public interface IAudioSource
{
    string clipId { get; }
    /// <summary>0 to 1; values outside are clamped.</summary>
    float volume { get; set; }
    /// <summary>When set, the clip starts over at its end instead of stopping.</summary>
    bool loop { get; set; }
    bool isPlaying { get; }

    /// <summary>Plays from the start, or from where <see cref="Pause"/> left it.</summary>
    void Play();
    /// <summary>Stops and rewinds.</summary>
    void Stop();
    /// <summary>Stops and keeps the position for the next <see cref="Play"/>.</summary>
    void Pause();
}
