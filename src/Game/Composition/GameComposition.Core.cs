using Duskfall.Game.Core;
using Duskfall.Game.Core.Saving;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>The settings-store key of the coin wallet.</summary>
    public const string CoinsCurrencyName = "coins";

    // the hub and the game manager wake first whatever the order here; they are built first anyway
    private static void BuildCore(BuildContext c)
    {
        SaveManager.Use(c.Paths, c.Scene.Log);
        var core = c.Scene.CreateObject("Core");
        c.Core = core;
        core.AddComponent<Events>();
        var gameManager = core.AddComponent<GameManager>();
        core.AddComponent<Pickups.Drops.DropFlights>();
        core.AddComponent<UpdateSystem>();
        core.AddComponent<EscapeManager>();
        var wallet = core.AddComponent<CoinManager>();
        wallet.currencyName = CoinsCurrencyName;
        gameManager.currencyManager = wallet;
        core.AddComponent<ScoreManager>();
        c.Scene.CreateObject("PrefsFlusher", core).AddComponent<PrefsFlusher>();
        core.AddComponent<RunCounters>();
    }
}
