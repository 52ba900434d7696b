using System.Diagnostics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Platform;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http(s) addresses pass, and the address goes to
/// the opener as one argument, never through a shell, so a text from the data cannot run a command.
/// </summary>
public sealed class DesktopAddressOpener(Log log) : IAddressOpener
{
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
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open \"{address}\": {e.Message}");
            return false;
        }
    }
}
