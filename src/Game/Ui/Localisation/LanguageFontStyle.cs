namespace Duskfall.Game.Ui.Localisation;

/// <summary>The font a language's script needs: <paramref name="fontAsset"/> is the id of the font the host draws with.</summary>
public sealed record LanguageFontStyle(Language language, string fontAsset);
