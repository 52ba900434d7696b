namespace Duskfall.Engine;

/// <summary>
/// Keeps a flood of like warnings readable: the first few of each kind go to the log as they come, the rest are
/// counted and said once as "... and N more like it" on <see cref="Flush"/>.
/// </summary>
public sealed class RepeatedWarnings(Log log, string prefix = "", int shownPerKind = RepeatedWarnings.DefaultShown)
{
    public const int DefaultShown = 3;

    /// <summary>Longest echoed value, in characters, before <see cref="Cut"/> shortens it.</summary>
    public const int EchoLength = 200;

    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="message"/> (after the prefix) unless enough of its <paramref name="kind"/> were logged already.</summary>
    public void Add(string kind, string message)
    {
        counts.TryGetValue(kind, out var count);
        counts[kind] = ++count;
        if (count <= shownPerKind) log.Warning(prefix + message);
    }

    /// <summary>One line per kind that had more than were shown; the counts start again.</summary>
    public void Flush()
    {
        foreach (var (kind, count) in counts)
            if (count > shownPerKind) log.Warning($"{prefix}... and {count - shownPerKind} more like it ({kind})");
        counts.Clear();
    }

    /// <summary><paramref name="value"/> cut to <paramref name="max"/> characters, saying how long it was.</summary>
    public static string Cut(string value, int max = EchoLength) =>
        value.Length <= max ? value : string.Concat(value.AsSpan(0, max), $"... ({value.Length} characters)");
}
