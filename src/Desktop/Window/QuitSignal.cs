using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Window;

/// <summary>
/// SIGTERM (a session ending, a script stopping the game) closes the window like its close button would, so the
/// quit hooks run and progress is saved, instead of the process dying mid-frame.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration? registration;
    private volatile bool requested;

    public QuitSignal()
    {
        try
        {
            registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                requested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            registration = null;
        }
    }

    public bool Requested => requested;

    public void Dispose() => registration?.Dispose();
}
