namespace Duskfall.Engine;

/// <summary>
/// Keeps a flood of like warnings readable: the first few of each kind go out as they come, the rest are
/// counted and said once as "... and N more like it" on <see cref="Flush"/>.
/// </summary>
public sealed class RepeatedWarnings
{
    public const int DefaultShown = 3;

    /// <summary>Longest echoed value, in characters, before <see cref="Cut"/> shortens it.</summary>
    public const int EchoLength = 200;

    private readonly Action<string> warn;
    private readonly string prefix;
    private readonly string suffix;
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    /// <summary>Warnings to <paramref name="log"/>, each after <paramref name="prefix"/>.</summary>
    public RepeatedWarnings(Log log, string prefix = "", int shownPerKind = DefaultShown)
        : this(log.Warning, shownPerKind, prefix) { }

    /// <summary>
    /// Warnings to <paramref name="warn"/>; <paramref name="source"/>, when given, is named in the closing count
    /// of each kind ("... (kind in source)").
    /// </summary>
    public RepeatedWarnings(Action<string> warn, int shownPerKind = DefaultShown, string prefix = "", string? source = null)
    {
        this.warn = warn;
        this.prefix = prefix;
        suffix = source == null ? "" : " in " + source;
        ShownPerKind = shownPerKind;
    }

    /// <summary>How many of one kind are said before the rest are only counted.</summary>
    public int ShownPerKind { get; }

    /// <summary>Says <paramref name="message"/> (after the prefix) unless enough of its <paramref name="kind"/> were said already.</summary>
    public void Add(string kind, string message)
    {
        counts.TryGetValue(kind, out var count);
        counts[kind] = ++count;
        if (count <= ShownPerKind) warn(prefix + message);
    }

    /// <summary>One line per kind that had more than were shown; the counts start again.</summary>
    public void Flush()
    {
        foreach (var (kind, count) in counts)
            if (count > ShownPerKind) warn($"{prefix}... and {count - ShownPerKind} more like it ({kind}{suffix})");
        counts.Clear();
    }

    /// <summary>
    /// <paramref name="value"/> as a log line may echo it: control characters but tabs and line breaks shown as '?', cut to
    /// <paramref name="max"/> characters with its full length given.
    /// </summary>
    public static string Cut(string value, int max = EchoLength)
    {
        var cut = value.Length <= max ? value.Length : char.IsHighSurrogate(value[max - 1]) ? max - 1 : max;
        var clean = true;
        for (var i = 0; i < cut && clean; i++) clean = Printable(value[i]);
        if (clean && cut == value.Length) return value;
        var shown = string.Create(cut, value, static (span, v) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = Printable(v[i]) ? v[i] : '?';
        });
        return cut == value.Length ? shown : $"{shown}... ({value.Length} characters)";
    }

    // an indented record keeps its line breaks; other control bytes of a broken file would garble the line
    private static bool Printable(char c) => !char.IsControl(c) || c == '\t' || c == '\n';
}
