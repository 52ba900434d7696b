using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Hosting;

/// <summary>
/// A terminating signal (Ctrl+C, a closed terminal, a session ending, a script stopping the game) ends the run
/// the way the window's close button does, so the quit hooks save progress and a headless run writes its report,
/// instead of the process dying mid-frame. A second signal is let through: a game stuck in a frame still stops.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    /// <summary>The signals that end a run; each is heard.</summary>
    public static readonly PosixSignal[] Terminating = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> registrations = new();
    private int heard;
    private volatile bool requested;

    public QuitSignal()
    {
        foreach (var signal in Terminating)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Windows has only some of them; the rest end the process as before
            }
        }
    }

    public bool Requested => requested;

    /// <summary>The name of the first signal heard ("SIGINT", ...), or null.</summary>
    public string? Name { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref heard) > 1) return;
        context.Cancel = true;
        Name = context.Signal.ToString();
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
