using Duskfall.Game.Services;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>Opens the community address, the translation of "communityLink", in the system browser.</summary>
public static class CommunityLink
{
    public const string Key = "communityLink";

    public static void Open()
    {
        var texts = LocalizationManager.instance;
        if (texts == null) return;
        Platform.Services.AddressOpener.Open(texts.GetTranslation(Key));
    }
}
