using Duskfall.Engine;

namespace Duskfall.Game.Audio;

/// <summary>A device source seen through its group: <see cref="volume"/> is the game's level, the device gets it times the group's.</summary>
public sealed class MixedSource : IAudioSource
{
    private readonly MixChannel channel;
    private float level = 1f;

    internal MixedSource(IAudioSource device, MixChannel channel)
    {
        this.device = device;
        this.channel = channel;
        Refresh();
    }

    /// <summary>The platform's source underneath.</summary>
    public IAudioSource device { get; }

    public string clipId => device.clipId;

    public float volume
    {
        get => level;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == level) return;
            level = v;
            Refresh();
        }
    }

    public bool loop
    {
        get => device.loop;
        set => device.loop = value;
    }

    public bool isPlaying => device.isPlaying;

    public void Play() => device.Play();
    public void Stop() => device.Stop();
    public void Pause() => device.Pause();

    internal void Refresh() => device.volume = level * channel.Gain;
}
