/*
 * Collects the faults of a folder of language files as messages in one list, so a single run shows
 * them together. Problems reads en.txt once as the reference, then hands each other file with a
 * valid name to Read and Compare. Both append to the same list, so a file's parse warnings come
 * first, then its format faults, key faults and placeholder faults.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Tests.Localisation;

/// <summary>
/// Checks the language files of a data folder against en.txt: every file is named after a language, every line
/// is valid, keys are unique, every file has the keys of en.txt in the same order, and each text uses the same
/// placeholders as its English text and formats cleanly.
/// </summary>
internal static partial class LanguageFileCheck
{
    private const string ReferenceFile = "en.txt";

    /// <summary>
    /// Captures only the index and skips what follows it up to the closing brace, so {0}, {0:0.0}
    /// and {0#day/days} each give 0. An unclosed {0 gives no match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>One line per fault, naming the file and the key; empty when the files agree.</summary>
    public static List<string> Problems(string dataDirectory)
    {
        var problems = new List<string>();
        var folder = Path.Combine(dataDirectory, LanguageFile.FolderName);
        // Must come before the loop, as each comparison needs it. If en.txt is missing, this table
        // is empty and the keys of the other files are reported as extra.
        var reference = Read(Path.Combine(folder, ReferenceFile), problems);
        // Ordinal order keeps the messages in the same sequence whatever the file system or
        // culture; tests compare the whole list.
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (!IsLanguageFileName(name))
            {
                problems.Add($"{name}: not named after a language");
                continue;
            }
            // Already read above; reading it again would report its faults twice.
            if (name == ReferenceFile) continue;
            Compare(name, reference, Read(path, problems), problems);
        }
        return problems;
    }

    /// <summary>
    /// Compares whole names with case, so DE.txt and 5.txt are refused, although Enum.TryParse
    /// would accept 5.
    /// </summary>
    private static bool IsLanguageFileName(string name) =>
        Path.GetExtension(name) == ".txt" && Enum.GetNames<Language>().Contains(Path.GetFileNameWithoutExtension(name));

    private static OrderedDictionary<string, string> Read(string path, List<string> problems)
    {
        var name = Path.GetFileName(path);
        var table = new OrderedDictionary<string, string>();
        if (!File.Exists(path))
        {
            problems.Add($"{name}: missing");
            return table;
        }
        LanguageFile.Parse(File.ReadAllText(path), name, table, warning => problems.Add($"{name}: {warning}"));
        foreach (var (key, text) in table)
            if (!FormatsCleanly(LanguageOf(name), text)) problems.Add($"{name}: \"{key}\" is not a valid format text");
        return table;
    }

    private static void Compare(string name, OrderedDictionary<string, string> reference, OrderedDictionary<string, string> table, List<string> problems)
    {
        var missing = reference.Keys.Where(k => !table.ContainsKey(k)).ToList();
        var extra = table.Keys.Where(k => !reference.ContainsKey(k)).ToList();
        problems.AddRange(missing.Select(k => $"{name}: missing key \"{k}\""));
        problems.AddRange(extra.Select(k => $"{name}: key \"{k}\" is not in {ReferenceFile}"));
        if (missing.Count == 0 && extra.Count == 0)
        {
            // With nothing missing or extra, both tables hold the same keys, so pairing by
            // position covers them fully. For a,b,c against b,a,c the first unequal pair is (a,
            // b), and b is named.
            var first = reference.Keys.Zip(table.Keys).FirstOrDefault(p => p.First != p.Second);
            if (first != default) problems.Add($"{name}: keys out of the order of {ReferenceFile}, first at \"{first.Second}\"");
        }
        foreach (var (key, text) in table)
        {
            if (!reference.TryGetValue(key, out var english)) continue;
            var expected = Placeholders(english);
            var actual = Placeholders(text);
            if (expected != actual)
                problems.Add($"{name}: \"{key}\" uses placeholders [{actual}] where {ReferenceFile} uses [{expected}]");
        }
    }

    /// <summary>
    /// Sorted and without repeats, so a translation may reorder or repeat its values: "{1} {0}
    /// {0#day/days}" gives "0,1".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order());

    private static Language LanguageOf(string fileName) =>
        Enum.TryParse<Language>(Path.GetFileNameWithoutExtension(fileName), out var language) ? language : Language.en;

    private static bool FormatsCleanly(Language language, string text)
    {
        if (text.IndexOfAny(['{', '}']) < 0) return true;
        try
        {
            // Formats with the numbers 0 to 9, each at its own index, because a plural placeholder
            // needs a number to choose its form.
            _ = TextFormat.Format(language, text, new object[10].Select((_, i) => (object)i).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
