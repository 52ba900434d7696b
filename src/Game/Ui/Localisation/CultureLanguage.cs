namespace Duskfall.Game.Ui.Localisation;

/// <summary>Which language a device culture name such as "pt-BR" asks for.</summary>
public static class CultureLanguage
{
    /// <summary>
    /// The culture's language code read as a <see cref="Language"/> name, ignoring case; Chinese of Taiwan, Hong Kong
    /// or Macau, or in the traditional script, reads as traditional Chinese; anything else gives <paramref name="fallback"/>.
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

    // Taiwan, Hong Kong and Macau write traditional characters; a script subtag, where the culture has one,
    // says it outright ("zh-Hant", "zh-Hans-HK")
    private static bool IsTraditionalChinese(string cultureName)
    {
        var traditional = false;
        foreach (var part in cultureName.Split('-', '_').Skip(1))
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase)) return true;
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return false;
            if (part.Equals("TW", StringComparison.OrdinalIgnoreCase) || part.Equals("HK", StringComparison.OrdinalIgnoreCase) ||
                part.Equals("MO", StringComparison.OrdinalIgnoreCase)) traditional = true;
        }
        return traditional;
    }
}
