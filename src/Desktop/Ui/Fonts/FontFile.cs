using System.Buffers.Binary;

namespace Duskfall.Desktop.Ui.Fonts;

/// <summary>
/// A TrueType or OpenType font file with what the baker needs before raylib rasterises it: which code points it
/// has outlines for (its cmap) and its vertical metrics, so faces from different files can share one baseline.
/// </summary>
public sealed class FontFile
{
    private readonly HashSet<int> codepoints;

    private FontFile(string path, byte[] bytes, HashSet<int> codepoints, int unitsPerEm, int ascent, int descent)
    {
        Path = path;
        Bytes = bytes;
        this.codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
    }

    public string Path { get; }
    public byte[] Bytes { get; }
    public int UnitsPerEm { get; }
    /// <summary>The horizontal header's ascender and descender (descender negative), in font units; raylib scales by their span.</summary>
    public int Ascent { get; }
    public int Descent { get; }

    public int GlyphCount => codepoints.Count;

    /// <summary>True when the file maps <paramref name="codepoint"/> to a glyph other than the missing-glyph box.</summary>
    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The font at <paramref name="path"/>, or null with <paramref name="problem"/> set when it is missing or not a font we read.</summary>
    public static FontFile? TryLoad(string path, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return TryRead(path, bytes, out problem);
    }

    /// <summary>Reads a font's bytes; null with <paramref name="problem"/> set when they are not a font with a Unicode cmap.</summary>
    public static FontFile? TryRead(string path, byte[] bytes, out string? problem)
    {
        try
        {
            var data = bytes.AsSpan();
            var version = U32(data, 0);
            // TrueType outlines, CFF outlines ("OTTO") or Apple's "true"
            if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
            {
                problem = "not a TrueType or OpenType font";
                return null;
            }
            var tables = U16(data, 4);
            int cmap = -1, head = -1, hhea = -1;
            for (var i = 0; i < tables; i++)
            {
                var record = 12 + i * 16;
                var tag = U32(data, record);
                var offset = (int)U32(data, record + 8);
                if (tag == Tag("cmap")) cmap = offset;
                else if (tag == Tag("head")) head = offset;
                else if (tag == Tag("hhea")) hhea = offset;
            }
            if (cmap < 0 || head < 0 || hhea < 0)
            {
                problem = "a cmap, head or hhea table is missing";
                return null;
            }
            var set = ReadCmap(data, cmap);
            if (set == null)
            {
                problem = "no Unicode cmap of format 4 or 12";
                return null;
            }
            problem = null;
            return new FontFile(path, bytes, set, U16(data, head + 18), (short)U16(data, hhea + 4), (short)U16(data, hhea + 6));
        }
        catch (ArgumentOutOfRangeException)
        {
            problem = "the file is cut short";
            return null;
        }
    }

    // the fullest Unicode subtable: format 12 (every plane) over format 4 (the basic plane)
    private static HashSet<int>? ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)U32(data, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(data, offset);
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0) return null;
        var set = new HashSet<int>();
        if (bestFormat == 12) ReadFormat12(data, best, set);
        else ReadFormat4(data, best, set);
        set.Remove(0xFFFF);
        return set;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int at, HashSet<int> set)
    {
        var groups = U32(data, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            var start = (int)U32(data, group);
            var end = (int)U32(data, group + 4);
            var glyph = U32(data, group + 8);
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (uint)(c - start) != 0) set.Add(c);
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int at, HashSet<int> set)
    {
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(data, ends + s * 2);
            var start = U16(data, starts + s * 2);
            var delta = U16(data, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var range = U16(data, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var g = U16(data, rangeAt + range + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static uint Tag(string t) => (uint)(t[0] << 24 | t[1] << 16 | t[2] << 8 | t[3]);

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
