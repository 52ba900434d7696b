using Duskfall.Engine;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// Picks the font for languages whose script needs another one. It only records the font id; the host
/// reads <see cref="currentFontId"/> and draws every text with that font.
/// </summary>
public sealed class FontStyleManager : Component
{
    [ThreadStatic] public static FontStyleManager instance = null!;

    /// <summary>The authored styles; set them before the creation hook runs (inside the scene build).</summary>
    public List<LanguageFontStyle> fontStyles = new();
    /// <summary>Styles by language, filled when created; a later entry for the same language wins.</summary>
    public Dictionary<Language, LanguageFontStyle> fontStyleDictionary = new();
    /// <summary>The font id the host should draw texts with; null keeps the host's default font.</summary>
    public string? currentFontId;

    protected override void Awake()
    {
        instance = this;
        foreach (var style in fontStyles) fontStyleDictionary[style.language] = style;
    }

    /// <summary>Switches to the font of <paramref name="language"/> when it has a style; otherwise changes nothing.</summary>
    public void ApplyFontStyle(Language language)
    {
        if (fontStyleDictionary.TryGetValue(language, out var style)) currentFontId = style.fontAsset;
    }
}
