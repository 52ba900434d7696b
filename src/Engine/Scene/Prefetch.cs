using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Duskfall.Engine;

/// <summary>
/// Asks the processor to start loading an object a loop will reach a few steps later. A horde's components lie
/// kilobytes apart, so a pass over them waits on memory at every step; loading ahead overlaps those waits.
/// A hint only: it reads nothing and cannot fault, and where the processor has no such instruction it does nothing.
/// </summary>
public static class Prefetch
{
    /// <summary>How many items ahead a pass should ask for.</summary>
    public const int Ahead = 8;

    /// <summary>Hints at an object of up to two cache lines; null is passed over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object(object? o) => Lines(o, 2);

    /// <summary>As <see cref="Object"/>, for an object of up to four cache lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Large(object? o) => Lines(o, 4);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Lines(object? o, int lines)
    {
        if (!Sse.IsSupported || o is null) return;
        // the object's first field; a GC moving it meanwhile only makes the hint useless
        var at = (byte*)Unsafe.AsPointer(ref Unsafe.As<Fields>(o).first);
        for (var k = 0; k < lines; k++) Sse.Prefetch0(at + k * 64);
    }

    // never made: only its layout is borrowed, since any object's fields begin where its one field lies
    private sealed class Fields
    {
#pragma warning disable CS0649
        public byte first;
#pragma warning restore CS0649
    }
}
