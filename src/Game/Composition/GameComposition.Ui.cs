using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static void BuildUi(BuildContext c)
    {
        c.UiRoot = c.Scene.CreateObject("Ui");
        var obj = c.Scene.CreateObject("LevelPausePopup", c.UiRoot);
        var popup = obj.AddComponent<LevelPausePopup>();
        popup.content = c.Scene.CreateObject("Content", obj);
        c.Core.GetComponent<UpdateSystem>()!.pausePopup = popup;
    }
}
