namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// Which plural form a number takes in each language. A text lists its forms in the language's own order:
/// English, German, Spanish, French and Portuguese one and other; Russian and Polish one, few and many;
/// Korean, Chinese and Japanese have one form. A number with a fraction takes the form a fraction reads with.
/// </summary>
public static class PluralRules
{
    /// <summary>The index of the form <paramref name="n"/> takes, among <paramref name="forms"/> forms (at least 1).</summary>
    public static int FormIndex(Language language, double n, int forms)
    {
        if (forms <= 1) return 0;
        return Math.Min(Index(language, Math.Abs(n)), forms - 1);
    }

    private static int Index(Language language, double n)
    {
        var whole = n == Math.Floor(n) && n < long.MaxValue;
        var i = whole ? (long)n : -1;
        switch (language)
        {
            case Language.ru:
                if (!whole) return 1;
                if (i % 10 == 1 && i % 100 != 11) return 0;
                return IsFew(i) ? 1 : 2;
            case Language.pl:
                if (!whole) return 1;
                if (i == 1) return 0;
                return IsFew(i) ? 1 : 2;
            // one for 0 and 1, as French and Brazilian Portuguese count
            case Language.fr or Language.pt:
                return whole && i <= 1 ? 0 : 1;
            case Language.ko or Language.zh or Language.zhtr or Language.ja:
                return 0;
            default:
                return whole && i == 1 ? 0 : 1;
        }
    }

    private static bool IsFew(long i) => i % 10 is >= 2 and <= 4 && i % 100 is < 12 or > 14;
}
