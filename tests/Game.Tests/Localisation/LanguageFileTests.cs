/*
 * Pins down how LanguageFile.Parse turns key|text lines into table entries and warnings, and which
 * values PathFor maps to a file. The parsing tests go through the Parse helper, which fills the
 * table and the warning list that the assertions then read. A bad line costs only itself: it is
 * reported and the lines after it still load.
 */
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Tests.Localisation;

public class LanguageFileTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the table and the warnings start empty
    /// every time.
    /// </summary>
    private readonly Dictionary<string, string> table = new();
    private readonly List<string> warnings = new();

    private void Parse(string text) => LanguageFile.Parse(text, "test.txt", table, warnings.Add);

    [Fact]
    public void Keys_and_texts_are_trimmed_including_the_carriage_return_of_a_crlf_file()
    {
        Parse(" title | Hello \r\nbye|Good bye\r\nworld|World {0}");
        Assert.Equal(new Dictionary<string, string> { ["title"] = "Hello", ["bye"] = "Good bye", ["world"] = "World {0}" }, table);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Lines_without_exactly_one_bar_or_without_a_key_are_skipped_with_a_warning_and_the_rest_loads()
    {
        // Line numbers start at 1 and count skipped lines too. "empty|" is valid because only the
        // key is required; its text becomes the empty string.
        Parse("a|A\nno bar here\ntwo|bars|here\n\n   \n | no key\nempty|\nz|Z");
        Assert.Equal(
        [
            "Invalid line in localization file: no bar here (test.txt, line 2)",
            "Invalid line in localization file: two|bars|here (test.txt, line 3)",
            "Invalid line in localization file:  (test.txt, line 4)",
            "Invalid line in localization file:     (test.txt, line 5)",
            "Invalid line in localization file:  | no key (test.txt, line 6)",
        ], warnings);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "A", ["empty"] = "", ["z"] = "Z" }, table);
    }

    [Theory]
    [InlineData("a|A\nb|B\n", 0)]
    [InlineData("a|A\r\nb|B\r\n", 0)]
    [InlineData("a|A\nb|B\n\n", 1)]
    public void A_final_newline_ends_the_last_line_and_only_a_real_blank_line_warns(string text, int expectedWarnings)
    {
        Parse(text);
        Assert.Equal(expectedWarnings, warnings.Count);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "A", ["b"] = "B" }, table);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_is_reported_once()
    {
        Parse("play|Play\nplay|Go\nquit|Quit\nplay|Start");
        Assert.Equal("Play", table["play"]);
        Assert.Equal(["Repeated key \"play\" in localization file test.txt: the first text is kept"], warnings);
    }

    [Fact]
    public void Only_language_values_name_a_file()
    {
        Assert.Equal(Path.Combine("data", "lang", "zhtr.txt"), LanguageFile.PathFor("data", Language.zhtr));
        // A cast can produce enum values that have no name; for these the path is null, so callers
        // must handle null.
        Assert.Null(LanguageFile.PathFor("data", (Language)11));
        Assert.Null(LanguageFile.PathFor("data", (Language)(-1)));
    }
}
