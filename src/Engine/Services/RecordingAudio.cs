namespace Duskfall.Engine;

/// <summary>Test audio: keeps every source it handed out.</summary>
public sealed class RecordingAudio : IAudio
{
    public List<RecordingAudioSource> Sources { get; } = new();

    public IAudioSource CreateSource(string clipId)
    {
        var source = new RecordingAudioSource(clipId);
        Sources.Add(source);
        return source;
    }

    /// <summary>The sources of a clip that are playing now.</summary>
    public int PlayingCount(string clipId)
    {
        var n = 0;
        foreach (var s in Sources)
            if (s.isPlaying && s.clipId == clipId) n++;
        return n;
    }
}
