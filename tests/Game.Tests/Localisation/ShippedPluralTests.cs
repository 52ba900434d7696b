/*
 * Checks finished sentences from the shipped files in many languages, so that a translation with
 * its plural forms in the wrong number or order is noticed. Filled loads a language file, takes
 * one template and formats it with the given values.
 */
using Duskfall.Game.Ui.Localisation;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Localisation;

public class ShippedPluralTests
{
    /// <summary>
    /// Reads the file anew on each call and fails on a parse warning. A key that the file lacks
    /// throws KeyNotFoundException.
    /// </summary>
    private static string Filled(Language language, string key, params object[] args)
    {
        var table = new Dictionary<string, string>();
        var path = LanguageFile.PathFor(TestPaths.DataDirectory, language)!;
        LanguageFile.Parse(File.ReadAllText(path), path, table, w => Assert.Fail(w));
        return TextFormat.Format(language, table[key], args);
    }

    /// <summary>
    /// Polish shows the three forms: 1 monetę, 3 and 22 monety, 5, 12 and 21 monet. Zero is
    /// singular in French and plural in German.
    /// </summary>
    [Theory]
    [InlineData(Language.pl, 1, "Straciłeś 1 monetę")]
    [InlineData(Language.pl, 3, "Straciłeś 3 monety")]
    [InlineData(Language.pl, 5, "Straciłeś 5 monet")]
    [InlineData(Language.pl, 12, "Straciłeś 12 monet")]
    [InlineData(Language.pl, 22, "Straciłeś 22 monety")]
    [InlineData(Language.pl, 21, "Straciłeś 21 monet")]
    [InlineData(Language.de, 1, "Du hast 1 Münze verloren")]
    [InlineData(Language.de, 0, "Du hast 0 Münzen verloren")]
    [InlineData(Language.fr, 0, "Vous avez perdu 0 pièce")]
    [InlineData(Language.fr, 2, "Vous avez perdu 2 pièces")]
    [InlineData(Language.es, 1, "Has perdido 1 moneda")]
    [InlineData(Language.pt, 7, "Você perdeu 7 moedas")]
    [InlineData(Language.ja, 7, "コインを7枚失った")]
    [InlineData(Language.ko, 7, "코인 7개를 잃었습니다")]
    [InlineData(Language.zh, 7, "你失去了7枚金币")]
    [InlineData(Language.zhtr, 7, "你失去了7枚金幣")]
    public void Each_language_writes_the_lost_coins_in_the_form_its_number_takes(Language language, int coins, string expected) =>
        Assert.Equal(expected, Filled(language, "lostCoins", coins));

    /// <summary>
    /// Health and damage come first and the count third, so the plural must go by index 2. With one
    /// Polish skeleton and damage 4, choosing by the damage would wrongly give "szkielety".
    /// </summary>
    [Theory]
    [InlineData(Language.pl, 1, "1 szkielet walczy u twojego boku: 30 zdrowia i 4 obrażeń za cios")]
    [InlineData(Language.pl, 4, "4 szkielety walczą u twojego boku: 30 zdrowia i 4 obrażeń każdy")]
    [InlineData(Language.de, 2, "2 Skelette kämpfen an deiner Seite: 30 Leben und 4 Schaden pro Skelett")]
    [InlineData(Language.fr, 1, "1 squelette combat à vos côtés\u00a0: 30 de santé et 4 dégâts par coup")]
    public void A_text_with_two_numbers_agrees_with_the_one_its_plural_names(Language language, int skeletons, string expected) =>
        Assert.Equal(expected, Filled(language, "skeletonDesc", 30, 4, skeletons));
}
