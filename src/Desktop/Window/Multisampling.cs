using System.Runtime.InteropServices;
using Duskfall.Desktop.Rendering;

namespace Duskfall.Desktop.Window;

/// <summary>
/// 4x multisampling smooths edges for next to nothing on a GPU, but a software rasterizer pays for it with about
/// half of its frame. Which GL the window got is known only once it is open, and raylib keeps the hint for a
/// window opened again, so on a software GL the open window stops rasterizing per sample instead: each pixel is
/// then drawn as if the buffer had one sample.
/// </summary>
public static partial class Multisampling
{
    private const uint GlMultisample = 0x809D;

    /// <summary>Whether a window on the GL named <paramref name="renderer"/> keeps multisampling; an unknown GL keeps it.</summary>
    public static bool Keep(string? renderer) => !SoftwareGl.IsSoftware(renderer);

    /// <summary>Turns multisampled rasterization off in the current context; false where it cannot be reached.</summary>
    public static bool TurnOff()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            glDisable(GlMultisample);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(uint capability);
}
