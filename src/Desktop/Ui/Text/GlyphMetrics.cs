namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// How far each code point advances the pen, at the font's base size. Measuring from this table matches what
/// raylib draws, without a native call per measurement, and lets tests lay out text with made-up metrics.
/// </summary>
public sealed class GlyphMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;

    /// <param name="baseSize">The size the advances were taken at.</param>
    /// <param name="advances">Advance per codepoint at <paramref name="baseSize"/>.</param>
    /// <param name="fallback">Advance of a character the font lacks (raylib draws its '?').</param>
    public GlyphMetrics(float baseSize, Dictionary<int, float> advances, float fallback)
    {
        BaseSize = baseSize > 0 ? baseSize : 1f;
        this.advances = advances;
        this.fallback = fallback;
    }

    public float BaseSize { get; }

    /// <summary>The pen advance of <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out var a) ? a : fallback) * (size / BaseSize);

    /// <summary>True when the font has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>
    /// Width of <paramref name="text"/>[start..start+length) as raylib measures it: advances plus spacing between
    /// glyphs, a character outside the basic plane (two UTF-16 units) counting as one glyph.
    /// </summary>
    public float Measure(string text, int start, int length, float size, float spacing)
    {
        if (length <= 0) return 0f;
        var w = 0f;
        var glyphs = 0;
        for (var i = start; i < start + length;)
        {
            w += Advance(CodepointAt(text, i, out var units), size);
            glyphs++;
            i += units;
        }
        return w + spacing * (glyphs - 1);
    }

    /// <summary>The code point at <paramref name="i"/>, a surrogate pair read whole; a lone surrogate reads as itself.</summary>
    public static int CodepointAt(string text, int i, out int units)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        units = 1;
        return c;
    }
}
