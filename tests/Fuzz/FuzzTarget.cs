using Duskfall.TestSupport;

namespace Duskfall.Fuzz;

public enum FuzzKind { Save, Settings, Language, Data }

/// <summary>One reader of outside data: the file it reads, where it lies, and the valid file variants start from.</summary>
public sealed record FuzzTarget(string Name, FuzzKind Kind, string RelativePath, string SeedPath, string Culture = "en-US")
{
    public static string CorpusDirectory => Path.Combine(TestPaths.RepositoryRoot, "tests", "Fuzz", "Corpus");

    /// <summary>Every reader: the five save files and the settings file (seeds in the corpus), the language files, each data file and each ability table (the shipped ones are the seeds).</summary>
    public static IReadOnlyList<FuzzTarget> All()
    {
        var list = new List<FuzzTarget>();
        foreach (var key in new[] { "ModifiersData", "CharacterStatsData", "AbilitiesData", "ItemsData", "RunesData" })
            list.Add(new(key, FuzzKind.Save, key + ".json", Path.Combine(CorpusDirectory, key + ".json")));
        list.Add(new("settings", FuzzKind.Settings, "settings.json", Path.Combine(CorpusDirectory, "settings.json")));
        list.Add(new("en.txt", FuzzKind.Language, Path.Combine("lang", "en.txt"), Path.Combine(TestPaths.DataDirectory, "lang", "en.txt")));
        list.Add(new("ru.txt", FuzzKind.Language, Path.Combine("lang", "ru.txt"), Path.Combine(TestPaths.DataDirectory, "lang", "ru.txt"), "ru-RU"));
        foreach (var file in Directory.GetFiles(TestPaths.DataDirectory, "*.json").Order(StringComparer.Ordinal))
            list.Add(new(Path.GetFileName(file), FuzzKind.Data, Path.GetFileName(file), file));
        foreach (var file in Directory.GetFiles(Path.Combine(TestPaths.DataDirectory, AbilitiesFolder), "*.json").Order(StringComparer.Ordinal))
        {
            var name = AbilitiesFolder + "/" + Path.GetFileName(file);
            list.Add(new(name, FuzzKind.Data, Path.Combine(AbilitiesFolder, Path.GetFileName(file)), file));
        }
        return list;
    }

    private const string AbilitiesFolder = "abilities";

    /// <summary>The ability a target's table tunes, or null: the run takes it at its top level so its values act.</summary>
    public string? Ability => Kind == FuzzKind.Data && Name.StartsWith(AbilitiesFolder + "/", StringComparison.Ordinal)
        ? Path.GetFileNameWithoutExtension(Name)
        : null;

    public override string ToString() => Name;
}
