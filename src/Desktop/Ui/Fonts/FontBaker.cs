using Raylib_cs;

namespace Duskfall.Desktop.Ui.Fonts;

/// <summary>
/// Bakes one raylib font from a chain of font files: each code point is rasterised from the first file that has
/// it, every file scaled so their em squares match the first Latin face and shifted onto its baseline, and all
/// glyphs packed into one atlas, so one DrawTextEx call draws mixed scripts.
/// </summary>
public static unsafe class FontBaker
{
    /// <summary>Glyphs are rasterised this big for small atlases and filtered down, so text stays crisp up to titles.</summary>
    public const int LargeSize = 64;
    /// <summary>A CJK language holds hundreds of glyphs; at this size its atlas stays within 2048 pixels a side.</summary>
    public const int SmallSize = 44;
    /// <summary>Past this many glyphs the small size is used.</summary>
    public const int LargeSizeGlyphs = 420;
    private const int Padding = 4;
    private const int SkylinePacking = 1;

    /// <summary>
    /// The baked font, or null when no file of the chain drew anything. Code points no file has go to
    /// <paramref name="missing"/>; raylib draws its '?' for them.
    /// </summary>
    public static Font? Bake(FontChain chain, IReadOnlyList<int> codepoints, List<int> missing, out int baseSize)
    {
        baseSize = codepoints.Count > LargeSizeGlyphs ? SmallSize : LargeSize;
        if (chain.Faces.Count == 0) return null;
        var owner = new int[codepoints.Count];
        for (var i = 0; i < codepoints.Count; i++)
        {
            owner[i] = chain.FaceOf(codepoints[i]);
            if (owner[i] < 0) missing.Add(codepoints[i]);
        }
        var reference = chain.Reference;
        var emPixels = baseSize / Span(reference);
        var total = codepoints.Count - missing.Count;
        if (total == 0) return null;

        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var slots = new int[codepoints.Count];
        Array.Fill(slots, -1);
        var filled = 0;
        var tallest = baseSize;
        for (var f = 0; f < chain.Faces.Count; f++)
        {
            var face = chain.Faces[f];
            var mine = new List<int>();
            for (var i = 0; i < codepoints.Count; i++)
                if (owner[i] == f) mine.Add(i);
            if (mine.Count == 0) continue;
            var wanted = mine.Select(i => codepoints[i]).ToArray();
            // the size raylib scales by spans ascender to descender; this one makes the em match the reference's
            var pixels = Math.Max(1, (int)MathF.Round(emPixels * Span(face)));
            var shift = (int)MathF.Round((Ascent(reference) - Ascent(face)) * emPixels);
            GlyphInfo* glyphs;
            fixed (byte* data = face.Bytes)
            fixed (int* points = wanted)
                glyphs = Raylib.LoadFontData(data, face.Bytes.Length, pixels, points, wanted.Length, FontType.Default);
            if (glyphs == null) continue;
            for (var k = 0; k < wanted.Length; k++)
            {
                var g = glyphs[k];
                g.OffsetY += shift;
                tallest = Math.Max(tallest, g.Image.Height);
                slots[mine[k]] = filled;
                merged[filled++] = g;
            }
            Raylib.MemFree(glyphs);
        }
        if (filled == 0)
        {
            Raylib.MemFree(merged);
            return null;
        }
        // back in the order asked for: ASCII first, then the commonest, as raylib walks the list to find a glyph
        var ordered = (GlyphInfo*)Raylib.MemAlloc((uint)(filled * sizeof(GlyphInfo)));
        var n = 0;
        for (var i = 0; i < codepoints.Count; i++)
            if (slots[i] >= 0) ordered[n++] = merged[slots[i]];
        Raylib.MemFree(merged);

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(ordered, &recs, n, tallest, Padding, SkylinePacking);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = n,
            GlyphPadding = Padding,
            Glyphs = ordered,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        // the atlas holds the pixels now; the glyphs' own copies would only sit in memory
        for (var i = 0; i < n; i++)
        {
            Raylib.UnloadImage(ordered[i].Image);
            ordered[i].Image = default;
        }
        return font;
    }

    private static float Span(FontFile face) => (face.Ascent - face.Descent) / (float)Math.Max(1, face.UnitsPerEm);

    private static float Ascent(FontFile face) => face.Ascent / (float)Math.Max(1, face.UnitsPerEm);
}
