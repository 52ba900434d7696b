using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Rendering;

/// <summary>
/// Whether the window's OpenGL is a software rasterizer (Mesa's llvmpipe under Xvfb or in a VM). There every
/// vertex is shaded on the CPU, one thread for the whole frame, so the renderer takes lighter meshes.
/// </summary>
public static partial class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer"];

    /// <summary>The renderer string of the current context, or null where it cannot be read.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var p = glGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when the renderer string names a software rasterizer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && Names.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
