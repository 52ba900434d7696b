using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// The language the player picked, kept in the settings store under "Language" as the language's file name
/// ("ja", "zhtr"); no key means the system's language. A stored name that is no language is ignored, with a warning.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    /// <summary>The picked language, or null to follow the device culture.</summary>
    public static Language? Read()
    {
        if (!Prefs.HasKey(Key)) return null;
        var stored = Prefs.GetString(Key);
        if (TryParse(stored, out var language)) return language;
        Debug.LogWarning($"Setting \"{Key}\" holds \"{LanguageEcho.Of(stored)}\", which is no language; following the system's");
        return null;
    }

    /// <summary>Keeps <paramref name="language"/>, or forgets the choice when null.</summary>
    public static void Write(Language? language)
    {
        if (language is { } chosen) Prefs.SetString(Key, chosen.ToString());
        else Prefs.DeleteKey(Key);
        Prefs.Save();
    }

    /// <summary>True for the exact file name of a language ("de", not "DE", "5" or "de,ru").</summary>
    public static bool TryParse(string? name, out Language language)
    {
        language = default;
        if (string.IsNullOrEmpty(name) || !name.All(char.IsAsciiLetterLower)) return false;
        return Enum.TryParse(name, out language) && Enum.IsDefined(language);
    }
}
