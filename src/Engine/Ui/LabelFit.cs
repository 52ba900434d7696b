namespace Duskfall.Engine;

/// <summary>
/// The font size a shrinking label draws at: the largest size from its own down to its minimum, in steps of a
/// twentieth, at which its text fits its rectangle (on one line for a label that does not wrap; within the
/// height, broken at spaces, for one that does). Text that fits nowhere draws at the minimum.
/// </summary>
public static class LabelFit
{
    /// <summary>Distance between lines, as a share of the font size, as the host draws them.</summary>
    public const float LineSpacing = 1.12f;

    public static float Size(Label label, float width, float height) => Size(label, width, height, TextMeasure.Current);

    public static float Size(Label label, float width, float height, ITextMeasure measure)
    {
        var size = label.fontSize;
        var min = label.minFontSize;
        if (min <= 0f || min >= size || string.IsNullOrEmpty(label.text)) return size;
        var step = (size - min) / 20f;
        for (var s = size; s > min; s -= step)
            if (Fits(label.text, s, width, height, label.wrap, measure)) return s;
        return min;
    }

    public static bool Fits(string text, float size, float width, float height, bool wrap, ITextMeasure measure)
    {
        if (size > height + 0.01f) return false;
        if (!wrap) return measure.Width(text, 0, text.Length, size) <= width + 0.01f;
        var lines = Lines(text, size, width, measure);
        if (lines < 0) return false;
        return size + (lines - 1) * size * LineSpacing <= height + 0.01f;
    }

    // greedy breaking at spaces and newlines; -1 when a single word is wider than the line
    private static int Lines(string text, float size, float width, ITextMeasure measure)
    {
        var lines = 1;
        var line = 0f;
        var space = measure.Width(" ", 0, 1, size);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines++;
                line = 0f;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                i++;
                continue;
            }
            var start = i;
            while (i < text.Length && text[i] != ' ' && text[i] != '\n') i++;
            var word = measure.Width(text, start, i - start, size);
            if (word > width + 0.01f) return -1;
            var needed = line > 0f ? line + space + word : word;
            if (needed <= width + 0.01f) line = needed;
            else
            {
                lines++;
                line = word;
            }
        }
        return lines;
    }
}
