using Duskfall.Engine;

namespace Duskfall.Game.Audio;

/// <summary>Sound's figures for the headless report: how many short sounds started, and the music on top at the end.</summary>
public sealed class AudioReport : Component, IReportSource
{
    public Music? music;
    public Sounds? sounds;
    public MusicManager? manager;

    public void Report(IReportSink sink)
    {
        sink.Add("soundsPlayed", SoundEffects.instance?.soundsPlayed ?? 0);
        sink.Add("musicTrack", TopTrack() ?? "none");
    }

    /// <summary>The clip of the layer heard over the others: a special track, else the level track, else the background.</summary>
    public string? TopTrack()
    {
        if (manager != null)
        {
            if (Playing(manager.bossMusic) is { } boss) return boss;
            if (Playing(manager.orcMusic) is { } orc) return orc;
            if (Playing(manager.eliteMusic) is { } elite) return elite;
        }
        if (Playing(sounds?.currentMusic) is { } level) return level;
        return music is { sfx.Length: > 0 } ? Playing(music.sfx[0]) : null;
    }

    private static string? Playing(IAudioSource? source) => source is { isPlaying: true } ? source.clipId : null;
}
