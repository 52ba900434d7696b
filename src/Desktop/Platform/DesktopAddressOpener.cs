using System.Diagnostics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http(s) addresses pass, and the address goes to
/// the opener as one argument, never through a shell, so a text from the data cannot run a command.
/// </summary>
public sealed class DesktopAddressOpener(Log log) : IAddressOpener
{
    // how long a press waits to hear that no browser could be found
    private const int OpenerVerdictMs = 400;

    public bool Open(string address)
    {
        if (!SafeAddress.IsAllowed(address))
        {
            log.Warning($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            if (process == null) return false;
            // the opener gives up at once when it finds no browser; one that found one may stay until it closes
            if (process.WaitForExit(OpenerVerdictMs) && process.ExitCode != 0)
            {
                log.Warning($"Could not open \"{address}\": {start.FileName} found no browser (exit code {process.ExitCode}).");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open \"{address}\": {e.Message}");
            return false;
        }
    }
}
