using System.Text;
using Duskfall.Engine;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// The text format of a language file: UTF-8 (UTF-16 is read too, with or without its byte-order mark), one
/// <c>key|text</c> per line, lines split at line feeds, key and text trimmed. Files live in
/// <c>&lt;data&gt;/lang/&lt;language&gt;.txt</c>.
/// </summary>
public static class LanguageFile
{
    public const string InvalidLineWarning = "Invalid line in localization file: ";
    public const string FolderName = "lang";

    /// <summary>The file of <paramref name="language"/>, or null when the value is not a <see cref="Language"/>.</summary>
    public static string? PathFor(string dataDirectory, Language language) =>
        Enum.IsDefined(language) ? Path.Combine(dataDirectory, FolderName, language + ".txt") : null;

    /// <summary>The text of the file at <paramref name="path"/>; throws as <see cref="File.ReadAllBytes"/> does.</summary>
    public static string Read(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>
    /// The text of a language file's bytes: a byte-order mark decides the encoding; without one, a file whose
    /// every other byte is mostly zero is UTF-16 (editors on some systems save it so), anything else UTF-8.
    /// </summary>
    public static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) return Encoding.UTF8.GetString(span[3..]);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.Unicode.GetString(span[2..]);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.BigEndianUnicode.GetString(span[2..]);
        return (GuessUtf16(span) ?? Encoding.UTF8).GetString(span);
    }

    // keys, bars and line feeds are ASCII, so UTF-16 of any language has a zero high byte at least every few
    // characters; UTF-8 text has no zero bytes at all, and random bytes one in 256
    private static Encoding? GuessUtf16(ReadOnlySpan<byte> bytes)
    {
        var sample = bytes[..(Math.Min(bytes.Length, 8192) & ~1)];
        var pairs = sample.Length / 2;
        if (pairs < 2) return null;
        int evenZeros = 0, oddZeros = 0;
        for (var i = 0; i < sample.Length; i += 2)
        {
            if (sample[i] == 0) evenZeros++;
            if (sample[i + 1] == 0) oddZeros++;
        }
        var many = Math.Max(1, pairs / 8);
        var few = pairs / 50;
        if (oddZeros >= many && evenZeros <= few) return Encoding.Unicode;
        if (evenZeros >= many && oddZeros <= few) return Encoding.BigEndianUnicode;
        return null;
    }

    /// <summary>
    /// Adds every valid line of <paramref name="text"/> to <paramref name="table"/>. A line needs exactly one bar
    /// and a non-empty key; any other line, an empty one included, is skipped with <see cref="InvalidLineWarning"/>,
    /// the line (cut to a readable length), <paramref name="source"/> and the line number. A repeated key keeps
    /// its first text and is reported once, naming the key and <paramref name="source"/>: keeping the first means
    /// a stray copy further down cannot quietly replace a reviewed text. Past a few warnings of one kind the
    /// rest are counted in one closing line.
    /// </summary>
    public static void Parse(string text, string source, IDictionary<string, string> table, Action<string> warn)
    {
        var warnings = new RepeatedWarnings(warn, LanguageEcho.ShownPerKind, source: source);
        HashSet<string>? repeated = null;
        var number = 0;
        // A newline that ends the file ends its last line; it does not start an empty one.
        if (text.EndsWith('\n')) text = text[..^1];
        foreach (var line in text.Split('\n'))
        {
            number++;
            var bar = line.IndexOf('|');
            if (bar < 0 || line.IndexOf('|', bar + 1) >= 0 || line.AsSpan(0, bar).Trim().IsEmpty)
            {
                warnings.Add("invalid lines", $"{InvalidLineWarning}{LanguageEcho.Of(line)} ({source}, line {number})");
                continue;
            }
            var key = line[..bar].Trim();
            if (table.TryAdd(key, line[(bar + 1)..].Trim())) continue;
            if ((repeated ??= new HashSet<string>()).Add(key))
                warnings.Add("repeated keys", $"Repeated key \"{LanguageEcho.Of(key)}\" in localization file {source}: the first text is kept");
        }
        warnings.Flush();
    }
}
