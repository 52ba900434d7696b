using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>Sources that keep their state but make no sound: the service when there is no sound device or no window.</summary>
public sealed class SilentAudio : IAudio
{
    public IAudioSource CreateSource(string clipId) => new SilentSource(clipId);

    private sealed class SilentSource(string clipId) : IAudioSource
    {
        private float level = 1f;

        public string clipId { get; } = clipId;
        public float volume { get => level; set => level = Math.Clamp(value, 0f, 1f); }
        public bool loop { get; set; }
        public bool isPlaying { get; private set; }
        public void Play() => isPlaying = true;
        public void Stop() => isPlaying = false;
        public void Pause() => isPlaying = false;
    }
}
