using System.Runtime.InteropServices;
using System.Text;

namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// A laid-out text ready for raylib: every line as its own zero-terminated UTF-8 string in one native buffer,
/// with its width. Built once per text, size and width; drawing it converts nothing. A block can be filled
/// again with another text (<see cref="Fill"/>), reusing its buffers when they are big enough.
/// </summary>
public sealed unsafe class TextBlock : IDisposable
{
    private IntPtr buffer;
    private int capacity;
    private int[] offsets = new int[1];
    private float[] widths = new float[1];

    public TextBlock(string text, List<TextLine> lines) => Fill(text, lines);

    public int LineCount { get; private set; }

    /// <summary>The widest line, in pixels.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Lays <paramref name="text"/> into this block, as cut into <paramref name="lines"/>.</summary>
    public void Fill(string text, List<TextLine> lines)
    {
        LineCount = lines.Count;
        MaxWidth = 0f;
        if (offsets.Length < lines.Count)
        {
            offsets = new int[lines.Count];
            widths = new float[lines.Count];
        }
        var total = 1;
        for (var i = 0; i < lines.Count; i++) total += Encoding.UTF8.GetByteCount(text.AsSpan(lines[i].start, lines[i].length)) + 1;
        if (total > capacity)
        {
            if (buffer != IntPtr.Zero) Marshal.FreeHGlobal(buffer);
            capacity = Math.Max(total, 32);
            buffer = Marshal.AllocHGlobal(capacity);
        }
        var bytes = new Span<byte>((void*)buffer, capacity);
        var at = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            offsets[i] = at;
            widths[i] = lines[i].width;
            at += Encoding.UTF8.GetBytes(text.AsSpan(lines[i].start, lines[i].length), bytes[at..]);
            bytes[at++] = 0;
            MaxWidth = MathF.Max(MaxWidth, lines[i].width);
        }
    }

    public sbyte* Line(int i) => (sbyte*)(buffer + offsets[i]);

    public float Width(int i) => widths[i];

    public void Dispose()
    {
        if (buffer != IntPtr.Zero) Marshal.FreeHGlobal(buffer);
        buffer = IntPtr.Zero;
        capacity = 0;
    }
}
