/*
 * Feeds damaged, oddly encoded and incomplete language files to the game and checks which language
 * ends up in use and what is logged. Most tests write files into a LocalisationScene, build a
 * manager for a system language such as ru-RU, load, and then read the texts, warnings and errors.
 * Two tests call the line parser directly to see how it echoes bad lines, and the last two run the
 * data check on a fixture's copy of the Russian file. Files must be written before Build and Load.
 */
using System.Text;
using Duskfall.Game.Content;
using Duskfall.Game.Tests.Content;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Tests.Localisation;

/// <summary>Language files as they come back from translators and editors: other encodings, empty, junk, huge.</summary>
public class BrokenLanguageFileTests : IDisposable
{
    private const string English = "title|Hello\nworld|World {0}\nbye|Bye";
    private const string Russian = "title|Привет\nworld|Мир {0}\nbye|Пока";

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each one gets a
    /// scene of its own, and Dispose ends it.
    /// </summary>
    private readonly LocalisationScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The file is first made through the scene with empty text, then overwritten with raw bytes,
    /// so the scene's own choice of encoding has no part in what is read.
    /// </summary>
    private void WriteBytes(string fileName, byte[] bytes)
    {
        scene.WriteLanguage(fileName, "");
        File.WriteAllBytes(scene.LanguagePath(fileName), bytes);
    }

    [Theory]
    [InlineData("utf-16le")]
    [InlineData("utf-16le+bom")]
    [InlineData("utf-16be")]
    [InlineData("utf-16be+bom")]
    [InlineData("utf-8+bom")]
    public void A_file_saved_in_utf16_with_or_without_its_mark_reads_as_written(string encoding)
    {
        scene.WriteLanguage("en.txt", English);
        // The first argument of UnicodeEncoding chooses big-endian order. The second only makes
        // GetPreamble return the byte order mark: GetBytes never writes one, so the mark is joined
        // on by hand for the +bom cases.
        var chosen = encoding.StartsWith("utf-16le") ? new UnicodeEncoding(false, true) : encoding.StartsWith("utf-16be") ? new UnicodeEncoding(true, true) : (Encoding)new UTF8Encoding(true);
        var body = chosen.GetBytes(Russian);
        WriteBytes("ru.txt", encoding.EndsWith("+bom") ? [.. chosen.GetPreamble(), .. body] : body);

        var manager = scene.Build("ru-RU");
        scene.Load();

        Assert.Equal(Language.ru, manager.currentLanguage);
        Assert.Equal("Привет", manager.GetTranslation("title"));
        Assert.Equal("Пока", manager.GetTranslation("bye"));
        // No warning at all means that the encoding was recognised and every line was read
        // cleanly, even without a mark to go by.
        Assert.Empty(scene.Warnings);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Each file fails in its own way: no content, only white space, lines without the bar that
    /// parts key from text, well-formed lines that share no key with English, and noise. The last
    /// case is the two bytes FF FE, a UTF-16 mark with nothing after it.
    /// </summary>
    public static TheoryData<string, byte[]> Unusable() => new()
    {
        { "empty", [] },
        { "blank lines", "\n \n\t\n"u8.ToArray() },
        { "no bars", "Привет\nМир"u8.ToArray() },
        { "keys of another game", "start|Start\nquit|Quit"u8.ToArray() },
        { "random bytes", RandomBytes(4000) },
        { "latin-1 of a utf-16 file", Encoding.Latin1.GetBytes("\u00FF\u00FE") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_yields_nothing_usable_is_named_and_english_takes_its_place(string what, byte[] bytes)
    {
        scene.WriteLanguage("en.txt", English);
        WriteBytes("de.txt", bytes);
        var manager = scene.Build("de-DE");
        scene.Load();

        var de = scene.LanguagePath("de.txt");
        // Uses True with a message, not Contains, so that a failure tells which of the cases it
        // was.
        Assert.True(scene.Errors.Any(e => e.Contains(de, StringComparison.Ordinal)), what + ": no error names de.txt");
        Assert.Contains($"Falling back to {scene.LanguagePath("en.txt")}", scene.Warnings);
        Assert.All(scene.Warnings.Concat(scene.Errors), line => Assert.Contains(".txt", line));
        Assert.Equal(Language.en, manager.currentLanguage);
        Assert.Equal("Hello", manager.GetTranslation("title"));
    }

    [Fact]
    public void An_empty_english_file_is_named_in_the_no_texts_line()
    {
        scene.WriteLanguage("en.txt", "");
        scene.Build();
        scene.Load();

        var en = scene.LanguagePath("en.txt");
        // English is itself the fallback, so nothing can take its place: the first error gives the
        // cause and the second what the player will see.
        Assert.Equal([$"Language file {en} holds no texts", $"No texts loaded from {en}: every text shows \"Translation Not Found\""], scene.Errors);
    }

    [Fact]
    public void A_file_short_of_some_english_keys_loads_with_one_warning_naming_it_and_the_keys()
    {
        scene.WriteLanguage("en.txt", English);
        // Holds one of the three English keys. That is enough to keep Russian in use, unlike a
        // file that shares none, and the two missing keys are listed in a single warning.
        scene.WriteLanguage("ru.txt", "title|Привет");
        var manager = scene.Build("ru-RU");
        scene.Load();

        Assert.Equal([$"Language file {scene.LanguagePath("ru.txt")} lacks 2 of the keys of en.txt (\"world\", \"bye\"): they show \"Translation Not Found\""], scene.Warnings);
        Assert.Empty(scene.Errors);
        Assert.Equal(Language.ru, manager.currentLanguage);
        Assert.Equal("Привет", manager.GetTranslation("title"));
    }

    [Fact]
    public void A_flood_of_junk_lines_gives_a_screenful_that_names_the_file_and_counts_the_rest()
    {
        // The three good lines come first, followed by 50,000 short junk lines and one of 5,000
        // characters, which makes 50,001 invalid lines. The line break at the very end adds none.
        var junk = new StringBuilder(English + "\n");
        for (var i = 0; i < 50_000; i++) junk.Append("junk line ").Append(i).Append('\n');
        junk.Append(new string('x', 5000)).Append('\n');
        scene.WriteLanguage("en.txt", junk.ToString());
        var manager = scene.Build();
        scene.Load();

        var warnings = scene.Warnings.ToList();
        var en = scene.LanguagePath("en.txt");
        // The first ShownPerKind lines are echoed one by one, and one closing line counts the
        // others.
        Assert.Equal(LanguageEcho.ShownPerKind + 1, warnings.Count);
        Assert.All(warnings, w => Assert.Contains(en, w));
        Assert.Equal($"... and {50_001 - LanguageEcho.ShownPerKind} more like it (invalid lines in {en})", warnings[^1]);
        Assert.Equal("World {0}", manager.GetTranslation("world"));
    }

    [Fact]
    public void A_very_long_line_is_echoed_cut_with_its_length()
    {
        var warnings = new List<string>();
        // The second line is 3,000 letters and two control characters, so the length reported is
        // 3,002: it is taken from the whole line, not from the part that is shown.
        LanguageFile.Parse("a|A\n" + new string('é', 3000) + "\u0000\u0007", "fr.txt", new Dictionary<string, string>(), warnings.Add);

        var line = Assert.Single(warnings);
        Assert.Equal($"Invalid line in localization file: {new string('é', LanguageEcho.Length)}... (3002 characters) (fr.txt, line 2)", line);
        // Each control character is echoed as a question mark, so two of them give two marks and
        // the log line stays readable.
        Assert.Equal("Invalid line in localization file: bell?? (x.txt, line 1)", Parsed("bell\u0000\u0007"));
    }

    /// <summary>
    /// Returns the one warning that the text gives, and fails if there is none or more than one.
    /// </summary>
    private static string Parsed(string text)
    {
        var warnings = new List<string>();
        LanguageFile.Parse(text, "x.txt", new Dictionary<string, string>(), warnings.Add);
        return Assert.Single(warnings);
    }

    [Fact]
    public void The_data_check_reads_every_language_file_not_only_english()
    {
        var fixture = new DataFixture();
        var ru = Path.Combine(fixture.Directory, "lang", "ru.txt");
        // Makes two different faults in the Russian file: the golem title is dropped, and the
        // skeleton description keeps only {0} of the three values that English fills in.
        var lines = File.ReadAllLines(ru).Where(l => !l.StartsWith("golem|", StringComparison.Ordinal))
            .Select(l => l.StartsWith("skeletonDesc|", StringComparison.Ordinal) ? "skeletonDesc|Скелеты: {0}" : l);
        File.WriteAllLines(ru, lines);

        var result = fixture.Load();

        // Faults in a translation are warnings, so the data as a whole still passes.
        Assert.True(result.Ok);
        Assert.Contains("abilities: golem: title key \"golem\" is missing from ru.txt", result.Warnings);
        Assert.Contains(result.Warnings, w => w.StartsWith("abilities: skeleton: description \"skeletonDesc\" in ru.txt fills {0} where en.txt fills {0}, {1}, {2}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_data_check_reads_a_utf16_file_and_says_so_once_of_a_file_of_junk()
    {
        var fixture = new DataFixture();
        var ru = Path.Combine(fixture.Directory, "lang", "ru.txt");
        // GetBytes adds no byte order mark, so the check must recognise UTF-16 from the content
        // alone. The text itself is unchanged, hence no warnings.
        File.WriteAllBytes(ru, Encoding.Unicode.GetBytes(File.ReadAllText(ru)));
        Assert.Empty(fixture.Load().Warnings);

        File.WriteAllBytes(ru, RandomBytes(3000));
        // One line speaks for the whole file, where a warning for each missing key would bury it.
        Assert.Equal(["abilities: ru.txt holds no ability texts at all"], fixture.Load().Warnings);
    }

    /// <summary>
    /// The fixed seed gives the same bytes on every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
