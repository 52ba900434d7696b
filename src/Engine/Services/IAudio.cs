namespace Duskfall.Engine;

/// <summary>The audio device: hands out sources that play one clip each.</summary>
public interface IAudio
{
    /// <summary>A new source for the clip <paramref name="clipId"/>; an unknown clip gives a silent source, not an error.</summary>
    IAudioSource CreateSource(string clipId);
}
