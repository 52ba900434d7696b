using System.Text.RegularExpressions;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Content;

/// <summary>
/// Reads the abilities folder: one file per ability, named after it, each checked on its own, then the names
/// across files and the English texts every card shows.
/// </summary>
public static partial class AbilitiesLoader
{
    public const string FolderName = "abilities";
    /// <summary>Values a description may take: {0} to {2} (the skeletons show their squad size too).</summary>
    public const int DescriptionValues = 3;

    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>The abilities in file-name order; null when the folder is missing or a file is unreadable.</summary>
    public static AbilitiesDefinition? Load(string dataDirectory, ContentErrors all, ContentErrors textWarnings)
    {
        var folder = Path.Combine(dataDirectory, FolderName);
        if (!Directory.Exists(folder))
        {
            all.In(FolderName).Add("folder is missing from " + Path.GetFullPath(dataDirectory));
            return null;
        }
        var result = new AbilitiesDefinition();
        var sound = true;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var file = FolderName + "/" + Path.GetFileName(path);
            var ability = ContentLoader.Read<AbilityDefinition>(dataDirectory, file, all);
            if (ability == null)
            {
                sound = false;
                continue;
            }
            var stem = Path.GetFileNameWithoutExtension(path);
            if (ability.name != stem) all.In(file).Add(nameof(AbilityDefinition.name), $"must match the file name \"{stem}\" (found \"{ability.name}\")");
            result.abilities.Add(ability);
        }
        if (!sound) return null;
        CheckTexts(dataDirectory, result, textWarnings.In(FolderName));
        return result;
    }

    // the English file is the reference: every language must name each ability and fill the same values
    private static void CheckTexts(string dataDirectory, AbilitiesDefinition abilities, ContentErrors errors)
    {
        var englishPath = LanguageFile.PathFor(dataDirectory, Language.en)!;
        if (!File.Exists(englishPath))
        {
            errors.Add($"texts cannot be checked: {Path.GetFileName(englishPath)} is missing");
            return;
        }
        var english = ReadTexts(englishPath, errors);
        CheckFile(Path.GetFileName(englishPath), english, null, abilities, errors);
        foreach (var language in Enum.GetValues<Language>())
        {
            var path = LanguageFile.PathFor(dataDirectory, language)!;
            if (language == Language.en || !File.Exists(path)) continue;
            CheckFile(Path.GetFileName(path), ReadTexts(path, errors), english, abilities, errors);
        }
    }

    private static void CheckFile(string file, Dictionary<string, string> texts, Dictionary<string, string>? english, AbilitiesDefinition abilities, ContentErrors errors)
    {
        // a file of another encoding or of junk misses every key: one line says more than two per ability
        if (english != null && !abilities.abilities.Exists(a => texts.ContainsKey(a.name) || texts.ContainsKey(a.name + "Desc")))
        {
            errors.Add($"{file} holds no ability texts at all");
            return;
        }
        foreach (var a in abilities.abilities)
        {
            var at = errors.In(a.name);
            if (!texts.ContainsKey(a.name)) at.Add($"title key \"{a.name}\" is missing from {file}");
            var key = a.name + "Desc";
            if (!texts.TryGetValue(key, out var description))
            {
                if (!a.isCustomDescription) at.Add($"description key \"{key}\" is missing from {file}");
                continue;
            }
            var used = new SortedSet<int>();
            foreach (Match m in Placeholder().Matches(description))
            {
                // a number too long for an int is no placeholder the game fills either
                if (!int.TryParse(m.Groups[1].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) || index >= DescriptionValues)
                    at.Add($"description \"{key}\" in {file} uses {LanguageEcho.Of(m.Value)}; only {{0}} to {{2}} are filled");
                else used.Add(index);
            }
            if (english == null || !english.TryGetValue(key, out var reference)) continue;
            var expected = new SortedSet<int>();
            foreach (Match m in Placeholder().Matches(reference))
                if (int.TryParse(m.Groups[1].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < DescriptionValues) expected.Add(index);
            if (!used.SetEquals(expected))
                at.Add($"description \"{key}\" in {file} fills {Show(used)} where en.txt fills {Show(expected)}");
        }
    }

    private static string Show(SortedSet<int> indices) => indices.Count == 0 ? "no values" : string.Join(", ", indices.Select(i => $"{{{i}}}"));

    private static Dictionary<string, string> ReadTexts(string path, ContentErrors errors)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            // the file's own faults are the language manager's to report, once, when it loads it
            LanguageFile.Parse(LanguageFile.Read(path), path, texts, _ => { });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"texts cannot be checked: {Path.GetFileName(path)} could not be read: {e.Message}");
        }
        return texts;
    }
}
