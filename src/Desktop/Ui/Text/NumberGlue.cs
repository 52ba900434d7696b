namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// Where a line must not break although there is a space: a number keeps the word or unit after it ("20 damage",
/// "3 s"), and a number that ends a phrase ("radius 7", "a second: 3,") stays with the word before it, so no
/// number stands alone at the start of a line. A number holds on to one neighbour only, so a sentence full of
/// numbers still wraps.
/// </summary>
public static class NumberGlue
{
    /// <summary>False when the space at <paramref name="space"/> joins a number to its neighbour within [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public static bool MayBreakAt(string text, int space, int from, int to)
    {
        var beforeEnd = space;
        var beforeStart = beforeEnd;
        while (beforeStart > from && text[beforeStart - 1] != ' ') beforeStart--;
        var afterStart = space + 1;
        var afterEnd = afterStart;
        while (afterEnd < to && text[afterEnd] != ' ') afterEnd++;
        if (beforeStart == beforeEnd || afterStart == afterEnd) return true;

        if (TakesUnit(text, beforeStart, beforeEnd, afterStart)) return false;
        return !(IsNumber(text, afterStart, afterEnd) && !TakesUnit(text, afterStart, afterEnd, NextWord(text, afterEnd, to)));
    }

    // a number straight before a word that starts with a letter, with no punctuation between them
    private static bool TakesUnit(string text, int start, int end, int next) =>
        IsNumber(text, start, end) && !EndsPhrase(text[end - 1]) && next >= 0 && next < text.Length && char.IsLetter(text[next]);

    private static int NextWord(string text, int end, int to)
    {
        var i = end;
        while (i < to && text[i] == ' ') i++;
        return i < to && i > end ? i : -1;
    }

    /// <summary>True for a run such as "7", "7.5", "x1.2", "+20%", "(5),": digits with a sign, a times sign, brackets or punctuation round them.</summary>
    public static bool IsNumber(string text, int start, int end)
    {
        while (start < end && IsLead(text[start])) start++;
        while (end > start && (EndsPhrase(text[end - 1]) || text[end - 1] == '%')) end--;
        if (start == end || !char.IsDigit(text[start]) || !char.IsDigit(text[end - 1])) return false;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (!char.IsDigit(c) && c != '.' && c != ',') return false;
        }
        return true;
    }

    private static bool IsLead(char c) => c is 'x' or '×' or '+' or '-' or '−' or '~' or '(' or '«' or '"';

    private static bool EndsPhrase(char c) => c is ',' or '.' or ';' or ':' or '!' or '?' or ')' or '»' or '"';
}
