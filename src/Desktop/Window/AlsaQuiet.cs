using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Window;

/// <summary>
/// On Linux without a sound card, ALSA prints a page of errors while the audio device is probed. This swaps
/// in a silent error handler for that moment; the game already says "running silent" in one line.
/// </summary>
public static unsafe partial class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Run(Action probe)
    {
        var silenced = OperatingSystem.IsLinux() && TrySet(&Ignore);
        try { probe(); }
        finally
        {
            if (silenced) TrySet(null);
        }
    }

    private static bool TrySet(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        try
        {
            SetHandler((IntPtr)handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(IntPtr handler);

    // ALSA passes printf-style varargs after these; a callee that ignores them is safe to call that way
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
