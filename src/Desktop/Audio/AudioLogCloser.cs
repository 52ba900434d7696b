using Duskfall.Engine;

namespace Duskfall.Desktop.Audio;

/// <summary>Closes the audio log, with its summary, when the game quits.</summary>
public sealed class AudioLogCloser : Component
{
    public AudioLog? audioLog;

    protected override void OnApplicationQuit()
    {
        audioLog?.Dispose();
        audioLog = null;
    }
}
