namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// Breaks a label's text into lines: at newlines always, and, when wrapping, at the last space that keeps a
/// line within the width and does not part a number from its word (<see cref="NumberGlue"/>), or between two
/// CJK characters where <see cref="LineBreakRules"/> allow it, whichever comes later. A word wider than the
/// whole line is cut between characters rather than overflow. Widths are measured by code point.
/// </summary>
public static class TextLayout
{
    /// <summary>Clears <paramref name="lines"/> and fills it; an empty text gives no lines.</summary>
    public static void Break(string text, GlyphMetrics metrics, float size, float spacing, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        var lineStart = 0;
        while (lineStart <= text.Length)
        {
            var end = text.IndexOf('\n', lineStart);
            if (end < 0) end = text.Length;
            BreakParagraph(text, lineStart, end, metrics, size, spacing, limit, lines);
            lineStart = end + 1;
        }
    }

    private static void BreakParagraph(string text, int from, int to, GlyphMetrics m, float size, float spacing, float limit, List<TextLine> lines)
    {
        if (from >= to)
        {
            lines.Add(new TextLine(from, 0, 0f));
            return;
        }
        var start = from;
        while (start < to)
        {
            var width = 0f;
            var lastSpace = -1;
            var lastJoin = -1;
            var previous = -1;
            var i = start;
            while (i < to)
            {
                var c = GlyphMetrics.CodepointAt(text, i, out var units);
                var next = width + (i > start ? spacing : 0f) + m.Advance(c, size);
                var joins = previous >= 0 && LineBreakRules.MayBreakBetween(previous, c);
                if (joins) lastJoin = i;
                if (next > limit && i > start && c != ' ') break;
                if (c == ' ' && NumberGlue.MayBreakAt(text, i, start, to)) lastSpace = i;
                width = next;
                previous = c;
                i += units;
            }
            int end, resume;
            if (i >= to) { end = to; resume = to; }
            else if (lastSpace > start && lastSpace >= lastJoin) { end = lastSpace; resume = lastSpace + 1; }
            else if (lastJoin > start) { end = lastJoin; resume = lastJoin; }
            else { end = i; resume = i; }
            var trimmed = end;
            while (trimmed > start && text[trimmed - 1] == ' ') trimmed--;
            lines.Add(new TextLine(start, trimmed - start, m.Measure(text, start, trimmed - start, size, spacing)));
            start = resume;
            while (start < to && text[start] == ' ' && end != to) start++;
        }
    }
}
