namespace Duskfall.Game.Ui.Localisation;

/// <summary>Which language a device culture name such as "pt-BR" asks for.</summary>
public static class CultureLanguage
{
    /// <summary>
    /// The culture's language code read as a <see cref="Language"/> name, ignoring case; "zh-TW" and "zh-HK"
    /// read as traditional Chinese; anything else gives <paramref name="fallback"/>.
    /// </summary>
    public static Language Select(string? cultureName, Language fallback)
    {
        if (string.IsNullOrEmpty(cultureName)) return fallback;
        var cut = cultureName.IndexOfAny(['-', '_']);
        var code = cut < 0 ? cultureName : cultureName[..cut];
        // Enum.TryParse would also take digits and comma lists; a culture code is letters only
        if (code.Length == 0 || !code.All(char.IsAsciiLetter)) return fallback;
        if (!Enum.TryParse<Language>(code, ignoreCase: true, out var language)) return fallback;
        if (language == Language.zh && IsTraditionalChinese(cultureName)) return Language.zhtr;
        return language;
    }

    private static bool IsTraditionalChinese(string cultureName) =>
        cultureName.Equals("zh-TW", StringComparison.OrdinalIgnoreCase) ||
        cultureName.Equals("zh-HK", StringComparison.OrdinalIgnoreCase);
}
