namespace Duskfall.Desktop.Window;

/// <summary>Raylib takes the whole process down when there is no display, so look before opening a window.</summary>
public static class DisplayCheck
{
    public static bool TryFind(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        problem = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run under a desktop session, or with xvfb-run -a, or use --headless.";
        return false;
    }
}
