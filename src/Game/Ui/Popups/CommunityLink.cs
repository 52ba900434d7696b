using Duskfall.Game.Services;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// Opens the community address, the translation of "communityLink", in the system browser. When no browser can be
/// opened the player is told so, with the address to type in elsewhere.
/// </summary>
public static class CommunityLink
{
    public const string Key = "communityLink";
    public const string FailedTitleKey = "communityLinkFailedTitle";
    /// <summary>One placeholder: the address.</summary>
    public const string FailedKey = "communityLinkFailed";

    /// <summary>True when the browser took the address.</summary>
    public static bool Open()
    {
        var texts = LocalizationManager.instance;
        if (texts == null) return false;
        var address = texts.GetTranslation(Key);
        if (Platform.Services.AddressOpener.Open(address)) return true;
        MessagePopup.instance?.ShowNotice(FailedTitleKey, UiFormat.Format(texts.GetTranslation(FailedKey), address));
        return false;
    }
}
