/*
 * Checks plural handling from the number rule up to finished sentences. PluralRules.FormIndex
 * turns a language, a number and a count of forms into an index, and TextFormat.Format uses such a
 * choice for placeholders like {0#skeleton/skeletons}. The last test takes its templates from the
 * shipped language files, so it fails when either the rules or a translation changes.
 */
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Localisation;

public class PluralTests
{
    /// <summary>
    /// The third value is the index of the expected form. Russian goes by the last digits: 21 and
    /// 101 take form 0, 22 takes form 1, but 11, 12, 14 and 111 take form 2. Polish keeps form 0
    /// for 1 itself, so 21 takes form 2. French counts 0 as singular, while English and German do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(Language.en, 1, 0)]
    [InlineData(Language.en, 0, 1)]
    [InlineData(Language.en, 2, 1)]
    [InlineData(Language.en, 1.5, 1)]
    [InlineData(Language.de, 21, 1)]
    [InlineData(Language.fr, 0, 0)]
    [InlineData(Language.fr, 2, 1)]
    [InlineData(Language.ru, 1, 0)]
    [InlineData(Language.ru, 21, 0)]
    [InlineData(Language.ru, 101, 0)]
    [InlineData(Language.ru, 11, 2)]
    [InlineData(Language.ru, 2, 1)]
    [InlineData(Language.ru, 4, 1)]
    [InlineData(Language.ru, 22, 1)]
    [InlineData(Language.ru, 12, 2)]
    [InlineData(Language.ru, 14, 2)]
    [InlineData(Language.ru, 5, 2)]
    [InlineData(Language.ru, 0, 2)]
    [InlineData(Language.ru, 111, 2)]
    [InlineData(Language.ru, 2.5, 1)]
    [InlineData(Language.pl, 1, 0)]
    [InlineData(Language.pl, 21, 2)]
    [InlineData(Language.pl, 23, 1)]
    [InlineData(Language.pl, 13, 2)]
    [InlineData(Language.ja, 1, 0)]
    [InlineData(Language.zh, 5, 0)]
    public void Each_language_picks_its_own_form_for_a_number(Language language, double n, int form) =>
        Assert.Equal(form, PluralRules.FormIndex(language, n, 3));

    [Fact]
    public void A_text_with_fewer_forms_than_its_language_has_uses_its_last_one()
    {
        // Five takes form 2 in Russian. The index is capped at the last form present, so two forms
        // give 1 and one form gives 0, and a short text never leads to an index outside its forms.
        Assert.Equal(1, PluralRules.FormIndex(Language.ru, 5, 2));
        Assert.Equal(0, PluralRules.FormIndex(Language.ru, 5, 1));
    }

    [Theory]
    [InlineData(Language.en, 1, "1 skeleton, radius 2.5")]
    [InlineData(Language.en, 3, "3 skeletons, radius 2.5")]
    [InlineData(Language.ru, 1, "1 скелет, radius 2.5")]
    [InlineData(Language.ru, 3, "3 скелета, radius 2.5")]
    [InlineData(Language.ru, 11, "11 скелетов, radius 2.5")]
    [InlineData(Language.ru, 21, "21 скелет, radius 2.5")]
    public void A_plural_placeholder_writes_the_form_its_number_takes_beside_the_usual_placeholders(Language language, int count, string expected)
    {
        // The same value fills {0} and selects the word after it. The radius is expected as 2.5
        // with a point in Russian too, so the number format does not follow the language.
        var template = language == Language.en ? "{0} {0#skeleton/skeletons}, radius {1:0.0}" : "{0} {0#скелет/скелета/скелетов}, radius {1:0.0}";
        Assert.Equal(expected, TextFormat.Format(language, template, count, 2.5f));
    }

    [Fact]
    public void Braces_stay_escaped_and_a_plural_of_a_missing_value_does_not_format()
    {
        // Reads from the left as an escaped brace, {0}, a space, {0#day/days} and an escaped
        // closing brace, so the value 1 gives "{1 day}".
        Assert.Equal("{1 day}", TextFormat.Format(Language.en, "{{{0} {0#day/days}}}", 1));
        // Index 3 has no value when one is passed. This and the unclosed placeholder below must
        // throw FormatException, the type that LanguageFileCheck catches to report a bad text.
        Assert.Throws<FormatException>(() => TextFormat.Format(Language.en, "{3#day/days}", 1));
        Assert.Throws<FormatException>(() => TextFormat.Format(Language.en, "{0#day/days", 1));
    }

    /// <summary>
    /// Loads the real file of a language and fails the test on any parse warning, so a broken line
    /// shows up as itself and not as a missing key later.
    /// </summary>
    private static Dictionary<string, string> Shipped(Language language)
    {
        var table = new Dictionary<string, string>();
        var path = LanguageFile.PathFor(TestPaths.DataDirectory, language)!;
        LanguageFile.Parse(File.ReadAllText(path), path, table, w => Assert.Fail(w));
        return table;
    }

    /// <summary>
    /// Forms can hold whole phrases, not just a noun: one meteor "falls" and has "its crater", four
    /// "fall" and have "their craters".
    /// </summary>
    [Theory]
    [InlineData(Language.en, "skeletonDesc", 1, "1 skeleton fights beside you: 100 health and 20 damage per blow")]
    [InlineData(Language.en, "skeletonDesc", 3, "3 skeletons fight beside you: 100 health and 20 damage each")]
    [InlineData(Language.en, "lightningStrikeDesc", 1, "1 lightning strike a second, 100 damage each")]
    [InlineData(Language.en, "meteorShowerDesc", 1, "1 meteor falls every 5 seconds; its crater burns for 100 damage a second")]
    [InlineData(Language.en, "meteorShowerDesc", 4, "4 meteors fall every 5 seconds; their craters burn for 100 damage a second")]
    [InlineData(Language.ru, "skeletonDesc", 1, "1 скелет сражается рядом с вами: здоровье 100, урон 20 за удар")]
    [InlineData(Language.ru, "skeletonDesc", 2, "2 скелета сражаются рядом с вами: здоровье 100, урон 20 у каждого")]
    [InlineData(Language.ru, "skeletonDesc", 5, "5 скелетов сражаются рядом с вами: здоровье 100, урон 20 у каждого")]
    [InlineData(Language.ru, "lightningStrikeDesc", 3, "3 удара молнии в секунду, урон 100 от каждого")]
    [InlineData(Language.ru, "meteorShowerDesc", 1, "Каждые 5 секунд падает 1 метеорит; кратеры жгут врагов: урон 100 в секунду")]
    [InlineData(Language.ru, "meteorShowerDesc", 5, "Каждые 5 секунд падают 5 метеоритов; кратеры жгут врагов: урон 100 в секунду")]
    [InlineData(Language.ru, "regenerateHealthDesc", 21, "Восстанавливает 21 единицу здоровья раз в 100 с")]
    public void The_shipped_cards_agree_with_their_numbers(Language language, string key, int count, string expected)
    {
        var template = Shipped(language)[key];
        // the skeletons' count is their third value; every other card counts with its first
        object[] values = key == "skeletonDesc" ? [100, 20, count] : [count, 100];
        Assert.Equal(expected, TextFormat.Format(language, template, values));
    }
}
