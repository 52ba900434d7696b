namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// The font each language draws with first: the regional face of the CJK font for Japanese, Korean and the two
/// Chinese, so shared characters take their local shapes, and DejaVu for the rest. The host fills in the other
/// scripts from its fallback fonts.
/// </summary>
public static class LanguageFonts
{
    public const string Latin = "fonts/DejaVuSans.ttf";

    public static string For(Language language) => language switch
    {
        Language.ja => "fonts/NotoSansCJKJP-Subset.otf",
        Language.ko => "fonts/NotoSansCJKKR-Subset.otf",
        Language.zh => "fonts/NotoSansCJKSC-Subset.otf",
        Language.zhtr => "fonts/NotoSansCJKTC-Subset.otf",
        _ => Latin,
    };

    /// <summary>A style for every language, so that switching back from a CJK language restores the Latin font.</summary>
    public static List<LanguageFontStyle> Styles() => Enum.GetValues<Language>().Select(l => new LanguageFontStyle(l, For(l))).ToList();
}
