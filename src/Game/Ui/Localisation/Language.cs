namespace Duskfall.Game.Ui.Localisation;

/// <summary>The languages the game can ship; the name of each value is also the name of its text file.</summary>
public enum Language
{
    en = 0,
    ru = 1,
    pl = 2,
    fr = 3,
    es = 4,
    de = 5,
    pt = 6,
    ko = 7,
    /// <summary>Simplified Chinese.</summary>
    zh = 8,
    /// <summary>Traditional Chinese.</summary>
    zhtr = 9,
    ja = 10,
}
