using Duskfall.Desktop.Audio;
using Duskfall.Engine;
using Raylib_cs;

namespace Duskfall.Desktop.Window;

/// <summary>Opens the sound device if there is one, with the synthesised sounds on it; without it the game runs silent, with one log line.</summary>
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
        else Synth = new SynthAudio(log);
    }

    public bool Ready { get; }
    /// <summary>The sounds on the device; null when running silent.</summary>
    public SynthAudio? Synth { get; }

    public void Dispose()
    {
        Synth?.Dispose();
        if (Ready) Raylib.CloseAudioDevice();
    }
}
