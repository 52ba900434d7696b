namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// How far each character advances the pen, at the font's base size. Measuring from this table matches what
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

    /// <summary>The pen advance of <paramref name="c"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(char c, float size) =>
        (advances.TryGetValue(c, out var a) ? a : fallback) * (size / BaseSize);

    /// <summary>Width of <paramref name="text"/>[start..start+length) as raylib measures it: advances plus spacing between glyphs.</summary>
    public float Measure(string text, int start, int length, float size, float spacing)
    {
        if (length <= 0) return 0f;
        var w = 0f;
        for (var i = start; i < start + length; i++) w += Advance(text[i], size);
        return w + spacing * (length - 1);
    }
}
