namespace Duskfall.Game.Ui.Localisation;

/// <summary>Each language's name in its own words, as the language picker lists them whatever the current language.</summary>
public static class LanguageNames
{
    private static readonly string[] Names =
    [
        "English", "Русский", "Polski", "Français", "Español", "Deutsch", "Português", "한국어", "简体中文", "繁體中文", "日本語",
    ];

    /// <summary>Every name, in the order of <see cref="Language"/>.</summary>
    public static IReadOnlyList<string> All => Names;

    public static string Of(Language language) => (int)language >= 0 && (int)language < Names.Length ? Names[(int)language] : language.ToString();
}
