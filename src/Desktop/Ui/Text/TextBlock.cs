using System.Runtime.InteropServices;
using System.Text;

namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// A laid-out text ready for raylib: every line as its own zero-terminated UTF-8 string in one native buffer,
/// with its width. Built once per text, size and width; drawing it converts nothing.
/// </summary>
public sealed unsafe class TextBlock : IDisposable
{
    private readonly IntPtr buffer;
    private readonly int[] offsets;
    private readonly float[] widths;

    public TextBlock(string text, List<TextLine> lines)
    {
        LineCount = lines.Count;
        offsets = new int[lines.Count];
        widths = new float[lines.Count];
        var total = 0;
        for (var i = 0; i < lines.Count; i++) total += Encoding.UTF8.GetByteCount(text.AsSpan(lines[i].start, lines[i].length)) + 1;
        buffer = Marshal.AllocHGlobal(Math.Max(total, 1));
        var bytes = new Span<byte>((void*)buffer, Math.Max(total, 1));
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

    public int LineCount { get; }

    /// <summary>The widest line, in pixels.</summary>
    public float MaxWidth { get; }

    public sbyte* Line(int i) => (sbyte*)(buffer + offsets[i]);

    public float Width(int i) => widths[i];

    public void Dispose() => Marshal.FreeHGlobal(buffer);
}
