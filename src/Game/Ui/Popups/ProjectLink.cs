using Duskfall.Game.Services;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Ui;

/// <summary>
/// Opens the project page, the translation of "projectLink", in the system browser; with no browser the player
/// is told the address, as for the community link.
/// </summary>
public static class ProjectLink
{
    public const string Key = "projectLink";
    /// <summary>One placeholder: the address.</summary>
    public const string FailedKey = "projectLinkFailed";

    /// <summary>True when the browser took the address.</summary>
    public static bool Open()
    {
        var texts = LocalizationManager.instance;
        if (texts == null) return false;
        var address = texts.GetTranslation(Key);
        if (Platform.Services.AddressOpener.Open(address)) return true;
        MessagePopup.instance?.ShowNotice(CommunityLink.FailedTitleKey, UiFormat.Format(texts.GetTranslation(FailedKey), address));
        return false;
    }
}
