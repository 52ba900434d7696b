using Duskfall.Engine;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>How warnings about a language file quote it: a screenful of lines of one kind, each cut short.</summary>
public static class LanguageEcho
{
    /// <summary>Warnings of one kind said before the rest of a file's are only counted.</summary>
    public const int ShownPerKind = 10;

    /// <summary>Longest echo of a file's text in a warning; past it the text is cut and its length given.</summary>
    public const int Length = 120;

    public static string Of(string text) => RepeatedWarnings.Cut(text, Length);
}
