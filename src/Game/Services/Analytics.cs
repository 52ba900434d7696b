using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services.Local;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Services;

/// <summary>
/// Starts the analytics service and hands it the player's consent from the settings switch, which is off until
/// the player turns it on: a service that keeps events keeps none before that.
/// </summary>
public sealed class Analytics : Component
{
    /// <summary>The analytics project key; the desktop's local log needs none.</summary>
    public string key = "";

    protected override void Awake()
    {
        // the switch announces itself at start, but lines logged before that must already obey it
        Allow(Prefs.GetInt(SettingNames.Analytics) == 1);
        Events.instance.SetSetting += OnSetSetting;
    }

    protected override void OnDestroy() => Events.instance.SetSetting -= OnSetSetting;

    private static void OnSetSetting(string settingName, bool isOn)
    {
        if (settingName == SettingNames.Analytics) Allow(isOn);
    }

    private static void Allow(bool isOn)
    {
        if (Platform.Services.Analytics is LocalAnalytics local) local.allowed = isOn;
    }
}
