namespace Duskfall.Engine;

/// <summary>Test audio source: keeps its state and counts calls. A clip ends only through <see cref="ReachEnd"/>.</summary>
public sealed class RecordingAudioSource(string clipId) : IAudioSource
{
    private float volumeValue = 1f;

    public string clipId { get; } = clipId;
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }
    /// <summary>True between <see cref="Pause"/> and the next play or stop.</summary>
    public bool isPaused { get; private set; }
    public int PlayCount { get; private set; }
    public int StopCount { get; private set; }
    public int PauseCount { get; private set; }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public void Play()
    {
        PlayCount++;
        isPlaying = true;
        isPaused = false;
    }

    public void Stop()
    {
        StopCount++;
        isPlaying = false;
        isPaused = false;
    }

    public void Pause()
    {
        PauseCount++;
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Simulates the clip reaching its end: a looping source plays on, another one stops.</summary>
    public void ReachEnd()
    {
        if (!loop) isPlaying = false;
    }
}
