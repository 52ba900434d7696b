using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // the hub and the game manager wake first whatever the order here; they are built first anyway
    private static void BuildCore(BuildContext c)
    {
        var core = c.Scene.CreateObject("Core");
        c.Core = core;
        core.AddComponent<Events>();
        core.AddComponent<GameManager>();
        core.AddComponent<UpdateSystem>();
        core.AddComponent<EscapeManager>();
    }
}
