using System.Runtime.InteropServices;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Writes a signed whole number as zero-terminated UTF-8 into a buffer of its own, so numbers reach raylib every
/// frame without a string. The text stays valid until the next <see cref="Format"/>.
/// </summary>
public sealed unsafe class NumberText : IDisposable
{
    // a sign, eleven digits of an int with its minus, and the terminator
    private const int Size = 16;
    private readonly byte* buffer = (byte*)NativeMemory.Alloc(Size);
    private bool disposed;

    /// <summary><paramref name="sign"/> ('\0' for none) followed by <paramref name="value"/> in decimal.</summary>
    public sbyte* Format(char sign, int value)
    {
        var n = 0;
        if (sign is > '\0' and < (char)128) buffer[n++] = (byte)sign;
        var v = (long)value;
        if (v < 0)
        {
            buffer[n++] = (byte)'-';
            v = -v;
        }
        var start = n;
        do
        {
            buffer[n++] = (byte)('0' + v % 10);
            v /= 10;
        } while (v > 0);
        for (int i = start, j = n - 1; i < j; i++, j--) (buffer[i], buffer[j]) = (buffer[j], buffer[i]);
        buffer[n] = 0;
        return (sbyte*)buffer;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        NativeMemory.Free(buffer);
    }
}
