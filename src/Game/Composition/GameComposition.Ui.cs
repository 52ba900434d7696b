using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Services;
using Duskfall.Game.Ui;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildUi(BuildContext c)
    {
        BuildLocalisation(c);
        c.UiRoot = c.Scene.CreateObject("Ui");
        var obj = c.Scene.CreateObject("LevelPausePopup", c.UiRoot);
        var popup = obj.AddComponent<LevelPausePopup>();
        popup.content = c.Scene.CreateObject("Content", obj);
        c.Core.GetComponent<UpdateSystem>()!.pausePopup = popup;
    }

    // loading the texts is the first link of the start-up chain: LocalisationInit sets the pickup pool going
    private static void BuildLocalisation(BuildContext c)
    {
        var obj = c.Scene.CreateObject("Localisation");
        obj.AddComponent(new FontStyleManager());
        var services = Platform.Services;
        obj.AddComponent(new LocalizationManager
        {
            dataDirectory = c.Setup.dataDirectory,
            deviceCulture = () => services.DeviceCulture.Name,
            analyticsEvent = (name, parameter, value) => services.Analytics.LogEvent(name, new AnalyticsParameter(parameter, value)),
        });
    }
}
