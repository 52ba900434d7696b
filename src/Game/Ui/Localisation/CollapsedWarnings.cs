namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// Passes warnings on until one kind has said <see cref="Limit"/> lines, then counts the rest of that kind and
/// says "... and N more like it" once at <see cref="Flush"/>, so a file of junk gives a screenful, not a flood.
/// </summary>
public sealed class CollapsedWarnings(Action<string> warn, string source, int limit = CollapsedWarnings.DefaultLimit)
{
    public const int DefaultLimit = 10;
    /// <summary>Longest echo of a file's text in a warning; past it the text is cut and its length given.</summary>
    public const int EchoLength = 120;

    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public int Limit { get; } = limit;

    /// <summary>Says <paramref name="text"/> while its <paramref name="kind"/> is under the limit, otherwise counts it.</summary>
    public void Add(string kind, string text)
    {
        counts.TryGetValue(kind, out var n);
        counts[kind] = n + 1;
        if (n < Limit) warn(text);
    }

    /// <summary>One line per kind that went past the limit; counts start again after it.</summary>
    public void Flush()
    {
        foreach (var (kind, n) in counts)
            if (n > Limit) warn($"... and {n - Limit} more like it ({kind} in {source})");
        counts.Clear();
    }

    /// <summary>Text of a file as a warning shows it: cut to <see cref="EchoLength"/> characters with its full length.</summary>
    public static string Echo(string text)
    {
        var cut = text.Length <= EchoLength ? text.Length : char.IsHighSurrogate(text[EchoLength - 1]) ? EchoLength - 1 : EchoLength;
        var shown = string.Create(cut, text, static (span, t) =>
        {
            // control bytes of a broken file would garble the log line
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(t[i]) && t[i] != '\t' ? '?' : t[i];
        });
        return cut == text.Length ? shown : $"{shown}... ({text.Length} characters)";
    }
}
