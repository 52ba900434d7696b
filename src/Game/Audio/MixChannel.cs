using Duskfall.Engine;

namespace Duskfall.Game.Audio;

/// <summary>
/// A group of sources under one volume (the music's or the effects'). The game writes each source's own level;
/// the device hears that level times the group's.
/// </summary>
public sealed class MixChannel
{
    private readonly List<MixedSource> sources = new();
    private float gain = 1f;
    private bool muted;

    /// <summary>The player's volume for the group, 0 to 1.</summary>
    public float volume
    {
        get => gain;
        set
        {
            gain = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Silences the group without touching its volume.</summary>
    public bool isMuted
    {
        get => muted;
        set
        {
            muted = value;
            Apply();
        }
    }

    /// <summary>What a source at full level sounds at.</summary>
    public float Gain => muted ? 0f : gain;

    /// <summary>A source of <paramref name="clipId"/> from <paramref name="audio"/> under this group.</summary>
    public MixedSource Create(IAudio audio, string clipId)
    {
        var source = new MixedSource(audio.CreateSource(clipId), this);
        sources.Add(source);
        return source;
    }

    private void Apply()
    {
        foreach (var s in sources) s.Refresh();
    }
}
