/*
 * Holds the language files that ship with the game to the rules of LanguageFileCheck, to the keys
 * the code asks for and to a real Russian translation. Most tests read the files under
 * TestPaths.DataDirectory; the last one writes faulty files to a temporary folder to prove that
 * the check finds them. Without that proof, an empty problem list for the shipped files would say
 * little.
 */
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Localisation;

public class ShippedLanguageFilesTests
{
    /// <summary>Keys the game's code asks for by name (data-held keys such as ability names are checked by the data loader).</summary>
    public static readonly string[] KeysUsedByCode =
    [
        "addEye", "addHealthRune", "addKey", "addPowerRune", "addRune", "addShovel", "addStolenClothes", "allDamagePotion",
        "archGolem", "archX2Spawn", "dailyRewards", "communityLink", "expStat", "goal", "level", "levelGoal", "lowHealth",
        "luckPotion", "mirName", "needKey", "needShovel", "new", "noItemsAvailable", "worldBonusHome",
        "tutorialTitle", "runeTutorial", "expTutorial", "bigTutorial", "magnetTutorial", "shovelTutorial",
        "runePowerTutorial", "runeHealthTutorial", "newLevelTutorial",
        "runeSellerQuest", "runeSellerQuestDesc", "runeSellerQuestDesc1",
        "newWeapon", "newShield", "newArmour", "weapon", "shield", "armour",
        "projectLink", "projectLinkFailed", "leaderboardProfile", "leaderboardNoScore",
    ];

    /// <summary>Texts that stay the same in every language: the game's name and the web addresses.</summary>
    private static readonly string[] SameInEveryLanguage = ["gameTitle", "communityLink", "projectLink"];

    /// <summary>
    /// A parse warning fails the test at once, so the tests below can rely on a table from a file
    /// without faulty lines.
    /// </summary>
    private static Dictionary<string, string> Shipped(Language language)
    {
        var table = new Dictionary<string, string>();
        var path = LanguageFile.PathFor(TestPaths.DataDirectory, language)!;
        LanguageFile.Parse(File.ReadAllText(path), path, table, w => Assert.Fail(w));
        return table;
    }

    [Fact]
    public void Every_shipped_file_agrees_with_english()
    {
        Assert.Empty(LanguageFileCheck.Problems(TestPaths.DataDirectory));
    }

    [Fact]
    public void English_has_every_key_the_code_asks_for()
    {
        var english = Shipped(Language.en);
        // Leaves the listed keys that English lacks, so a failure names them. English is enough
        // here, because the other files are held to its keys by the test above.
        var missing = KeysUsedByCode.Except(english.Keys).ToArray();
        Assert.Empty(missing);
        Assert.StartsWith("https://", english["communityLink"]);
    }

    [Fact]
    public void Russian_is_translated_rather_than_copied()
    {
        var english = Shipped(Language.en);
        var russian = Shipped(Language.ru);
        // A text counts as copied if it equals the English one or has no Cyrillic letter at all,
        // which also catches English that was merely edited. ё and Ё are listed separately because
        // they lie outside the range from А to я.
        var copied = russian.Where(p => !SameInEveryLanguage.Contains(p.Key) && (p.Value == english[p.Key] || !p.Value.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё')));
        Assert.Empty(copied.Select(p => p.Key));
        Assert.Equal(english["communityLink"], russian["communityLink"]);
    }

    [Fact]
    public void The_manager_loads_the_shipped_russian_file_cleanly()
    {
        using var scene = new LocalisationScene(TestPaths.DataDirectory);
        var manager = scene.Build("ru-RU");
        scene.Load();

        Assert.Empty(scene.Warnings);
        Assert.Empty(scene.Errors);
        Assert.Equal("Мир", manager.GetTranslation("mirName"));
        // Twelve takes the third Russian form, "монет", so this also runs a plural from the loaded
        // file through the formatter.
        Assert.Equal("Ты потерял 12 монет", Duskfall.Game.Ui.Localisation.TextFormat.Format(Duskfall.Game.Ui.Localisation.Language.ru, manager.GetTranslation("lostCoins"), 12));
    }

    [Fact]
    public void The_check_reports_each_kind_of_fault()
    {
        var data = TestPaths.NewTempDirectory();
        try
        {
            var lang = Path.Combine(data, "lang");
            Directory.CreateDirectory(lang);
            // The reference: three keys in order, with one placeholder in a.
            File.WriteAllText(Path.Combine(lang, "en.txt"), "a|A {0}\nb|B\nc|C");
            // Lacks c, adds d and ends in an invalid line. Its b before a is not reported, because
            // order is compared only when the key sets match.
            File.WriteAllText(Path.Combine(lang, "ru.txt"), "b|Б\na|А\nd|Д\nbroken");
            // Has the right keys in the wrong order, plus one blank line.
            File.WriteAllText(Path.Combine(lang, "de.txt"), "b|B\na|A {0}\nc|C\n\n");
            // The unclosed {0 causes two messages: the text does not format, and no placeholder is
            // found where English has 0.
            File.WriteAllText(Path.Combine(lang, "fr.txt"), "a|A {0\nb|B\nc|C\nc|C");
            File.WriteAllText(Path.Combine(lang, "notes.txt"), "a|A");

            // Files come in ordinal order, and within each the messages from reading precede those
            // from comparing. notes.txt gets one message because it is never parsed.
            Assert.Equal(
            [
                "de.txt: Invalid line in localization file:  (de.txt, line 4)",
                "de.txt: keys out of the order of en.txt, first at \"b\"",
                "fr.txt: Repeated key \"c\" in localization file fr.txt: the first text is kept",
                "fr.txt: \"a\" is not a valid format text",
                "fr.txt: \"a\" uses placeholders [] where en.txt uses [0]",
                "notes.txt: not named after a language",
                "ru.txt: Invalid line in localization file: broken (ru.txt, line 4)",
                "ru.txt: missing key \"c\"",
                "ru.txt: key \"d\" is not in en.txt",
                "ru.txt: \"a\" uses placeholders [] where en.txt uses [0]",
            ], LanguageFileCheck.Problems(data));
        }
        finally
        {
            // Runs even when the assertion fails, so no temporary folder is left behind.
            Directory.Delete(data, recursive: true);
        }
    }
}
