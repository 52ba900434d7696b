/*
 * Checks the game's real language files and fonts against each other. Read parses one language
 * into a table, which is compared with the English one for keys and placeholders; its texts then
 * give the atlas of characters that the language's font chain must be able to draw. Findings
 * gather in one list, so a single run reports them together. The remaining tests cover the order
 * of faces in a chain and the handling of broken or missing font files.
 */
using System.Text.RegularExpressions;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Ui.Fonts;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.EndToEnd.Host;

public sealed partial class LanguageFontTests
{
    private static readonly string Data = DataFolders.FindGameData()!;

    /// <summary>
    /// Group 1 is the number alone, so {0} and {0:0.0} count as the same placeholder.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A missing file is noted and gives an empty table instead of throwing, so the caller goes on
    /// to the other languages and also lists each English key as missing.
    /// </summary>
    private static Dictionary<string, string> Read(Language language, List<string> problems)
    {
        var table = new Dictionary<string, string>();
        var path = LanguageFile.PathFor(Data, language)!;
        if (!File.Exists(path)) problems.Add($"{language}: no file {path}");
        else LanguageFile.Parse(LanguageFile.Read(path), path, table, problems.Add);
        return table;
    }

    /// <summary>
    /// Repeats are dropped and the numbers sorted, since a translation may reorder or repeat them:
    /// "{1} of {0}" and "{0}: {1}, {0}" both give "0,1".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order());

    [Fact]
    public void Every_language_file_has_the_english_keys_and_placeholders_and_its_fonts_draw_every_character_it_uses()
    {
        var problems = new List<string>();
        var english = Read(Language.en, problems);
        foreach (var language in Enum.GetValues<Language>())
        {
            var table = Read(language, problems);
            // Compared both ways: a key the translation lacks, then a key that English does not
            // have.
            problems.AddRange(english.Keys.Except(table.Keys).Select(k => $"{language}: missing \"{k}\""));
            problems.AddRange(table.Keys.Except(english.Keys).Select(k => $"{language}: \"{k}\" is not in en.txt"));
            foreach (var (key, text) in table)
                if (english.TryGetValue(key, out var source) && Placeholders(source) != Placeholders(text))
                    problems.Add($"{language}: \"{key}\" has placeholders [{Placeholders(text)}], English [{Placeholders(source)}]");

            var chain = FontChain.Load(Data, LanguageFonts.For(language), problems);
            var atlas = AtlasCodepoints.For(table.Values);
            // the licence popup shows the font licences whatever the language
            foreach (var licence in Directory.GetFiles(Path.Combine(Data, "fonts"), "*LICENSE*"))
                foreach (var rune in File.ReadAllText(licence).EnumerateRunes())
                    if (rune.Value >= 32 && !atlas.Contains(rune.Value)) problems.Add($"{language}: the atlas lacks U+{rune.Value:X4} of {Path.GetFileName(licence)}");
            // FaceOf gives the index of the face that draws a character, or a negative number if
            // none does.
            foreach (var codepoint in atlas)
                if (chain.FaceOf(codepoint) < 0)
                    problems.Add($"{language}: no font of {string.Join(", ", FontChain.PathsFor(LanguageFonts.For(language)))} draws U+{codepoint:X4} \"{char.ConvertFromUtf32(codepoint)}\" (run tools/fonts/subset.py)");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_regional_face_draws_its_language_first_and_the_latin_font_fills_in_what_it_lacks()
    {
        var problems = new List<string>();
        var chain = FontChain.Load(Data, LanguageFonts.For(Language.ja), problems);
        Assert.Empty(problems);
        Assert.Equal(3, chain.Faces.Count);
        Assert.Equal(0, chain.FaceOf('設'));
        // The regional face has Latin letters as well and comes first, so it draws them rather
        // than the Latin font behind it.
        Assert.Equal(0, chain.FaceOf('A'));
        Assert.Equal(1, chain.FaceOf('Ж')); // Cyrillic is not in the subset: DejaVu draws it
        // The reference is the second face, although the first one draws most of this language's
        // text.
        Assert.Same(chain.Faces[1], chain.Reference);
        // the German chain draws the picker's CJK names from the last face
        var german = FontChain.Load(Data, LanguageFonts.For(Language.de), problems);
        Assert.Equal(0, german.FaceOf('ß'));
        Assert.Equal(1, german.FaceOf('語'));
        Assert.Equal(1, german.FaceOf('한'));
        Assert.Equal(-1, german.FaceOf(0x0915)); // Devanagari: no font has it
    }

    [Theory]
    [InlineData(new byte[0], "the file is cut short")]
    [InlineData(new byte[] { 0x50, 0x4B, 0x03, 0x04, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a TrueType or OpenType font")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }, "the file is cut short")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "a cmap, head or hhea table is missing")]
    public void A_file_that_is_no_font_is_refused_with_the_reason(byte[] bytes, string reason)
    {
        // A bad file must not throw: the result is null and the reason comes back through the out
        // parameter.
        Assert.Null(FontFile.TryRead("x.ttf", bytes, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void A_missing_font_file_is_skipped_and_named()
    {
        var problems = new List<string>();
        var chain = FontChain.Load(Data, "fonts/NoSuchFont.otf", problems);
        // The named font is left out, but the two fallback faces still load, so the chain remains
        // usable.
        Assert.Equal(2, chain.Faces.Count);
        Assert.Single(problems);
        Assert.Contains("NoSuchFont.otf", problems[0]);
    }
}
