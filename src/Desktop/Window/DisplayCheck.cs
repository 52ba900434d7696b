using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Window;

/// <summary>
/// Raylib takes the whole process down when it cannot open a display, so look before opening a window: the
/// window needs an X display (XWayland under Wayland), and one that is named must also answer. A display left
/// behind by a closed ssh session is named and dead.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>How long a display may take to answer; one on a host that drops packets would hang the start.</summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);
    private const string Advice = "Run under a desktop session, or with xvfb-run -a, or use --headless.";

    public static bool TryFind(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"No display: neither DISPLAY nor WAYLAND_DISPLAY is set. {Advice}"
                : $"No display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs an X display (XWayland). {Advice}";
            return false;
        }
        problem = Probe(display);
        return problem == null;
    }

    /// <summary>Null when <paramref name="display"/> opens, else why not.</summary>
    internal static string? Probe(string display)
    {
        string? problem = null;
        var probe = new Thread(() => problem = Open(display)) { IsBackground = true, Name = "Display probe" };
        probe.Start();
        if (!probe.Join(ProbeTimeout))
            return $"No display: the display \"{display}\" (DISPLAY) did not answer within {ProbeTimeout.TotalSeconds:0} s. {Advice}";
        return problem;
    }

    private static string? Open(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
                return $"No display: the display \"{display}\" (DISPLAY) cannot be opened: nothing answers there, or it refuses this user. {Advice}";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"No display: the X library (libX11.so.6) cannot be loaded, and the window needs it. {Advice}";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
