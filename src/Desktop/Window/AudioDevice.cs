using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Window;

/// <summary>Opens the sound device if there is one; without it the game runs silent, with one log line.</summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice(Log log)
    {
        // raylib's own warnings about a missing device would repeat what the one line below says
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Info("No audio device; running silent.");
    }

    public bool Ready { get; }

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }
}
