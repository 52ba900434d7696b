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

    // the English file is the reference every other language is checked against
    private static void CheckTexts(string dataDirectory, AbilitiesDefinition abilities, ContentErrors errors)
    {
        var path = LanguageFile.PathFor(dataDirectory, Language.en)!;
        if (!File.Exists(path))
        {
            errors.Add($"texts cannot be checked: {Path.GetFileName(path)} is missing");
            return;
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        LanguageFile.Parse(File.ReadAllText(path), path, texts, _ => { });
        foreach (var a in abilities.abilities)
        {
            var at = errors.In(a.name);
            if (!texts.ContainsKey(a.name)) at.Add($"title key \"{a.name}\" is missing from en.txt");
            var key = a.name + "Desc";
            if (!texts.TryGetValue(key, out var description))
            {
                if (!a.isCustomDescription) at.Add($"description key \"{key}\" is missing from en.txt");
                continue;
            }
            foreach (Match m in Placeholder().Matches(description))
            {
                // a number too long for an int is no placeholder the game fills either
                if (!int.TryParse(m.Groups[1].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) || index >= DescriptionValues)
                    at.Add($"description \"{key}\" uses {m.Value}; only {{0}} to {{2}} are filled");
            }
        }
    }
}
