using System.Runtime.InteropServices;
using System.Text;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Caches each drawn string as a zero-terminated UTF-8 buffer, so fixed texts reach raylib every frame
/// without being converted (and allocated) again.
/// </summary>
public sealed class NativeText : IDisposable
{
    private readonly Dictionary<string, IntPtr> cache = new(StringComparer.Ordinal);

    public unsafe sbyte* Get(string text)
    {
        if (!cache.TryGetValue(text, out var ptr))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            ptr = Marshal.AllocHGlobal(bytes.Length + 1);
            Marshal.Copy(bytes, 0, ptr, bytes.Length);
            ((byte*)ptr)[bytes.Length] = 0;
            cache[text] = ptr;
        }
        return (sbyte*)ptr;
    }

    public void Dispose()
    {
        foreach (var ptr in cache.Values) Marshal.FreeHGlobal(ptr);
        cache.Clear();
    }
}
