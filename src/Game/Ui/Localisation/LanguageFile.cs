namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// The text format of a language file: UTF-8, one <c>key|text</c> per line, lines split at line feeds,
/// key and text trimmed. Files live in <c>&lt;data&gt;/lang/&lt;language&gt;.txt</c>.
/// </summary>
public static class LanguageFile
{
    public const string InvalidLineWarning = "Invalid line in localization file: ";
    public const string FolderName = "lang";

    /// <summary>The file of <paramref name="language"/>, or null when the value is not a <see cref="Language"/>.</summary>
    public static string? PathFor(string dataDirectory, Language language) =>
        Enum.IsDefined(language) ? Path.Combine(dataDirectory, FolderName, language + ".txt") : null;

    /// <summary>
    /// Adds every valid line of <paramref name="text"/> to <paramref name="table"/>. A line needs exactly one bar
    /// and a non-empty key; any other line, an empty one included, is skipped with <see cref="InvalidLineWarning"/>
    /// and the line. A repeated key keeps its first text and is reported once, naming the key and
    /// <paramref name="source"/>: keeping the first means a stray copy further down cannot quietly replace a
    /// reviewed text.
    /// </summary>
    public static void Parse(string text, string source, IDictionary<string, string> table, Action<string> warn)
    {
        HashSet<string>? repeated = null;
        foreach (var line in text.Split('\n'))
        {
            var bar = line.IndexOf('|');
            if (bar < 0 || line.IndexOf('|', bar + 1) >= 0)
            {
                warn(InvalidLineWarning + line);
                continue;
            }
            var key = line[..bar].Trim();
            if (key.Length == 0)
            {
                warn(InvalidLineWarning + line);
                continue;
            }
            if (table.TryAdd(key, line[(bar + 1)..].Trim())) continue;
            if ((repeated ??= new HashSet<string>()).Add(key))
                warn($"Repeated key \"{key}\" in localization file {source}: the first text is kept");
        }
    }
}
