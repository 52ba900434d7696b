/*
 * Passes the totals kept by the well, the blacksmith and the trader to the run report, reading
 * them at the moment Report is called.
 */
using Duskfall.Engine;
using Duskfall.Game.Items.Blacksmith;
using Duskfall.Game.Items.Runes;
using Duskfall.Game.Items.Trade;

namespace Duskfall.Game.Items;

/// <summary>Crafting and trade's figures for the run report.</summary>
public sealed class CraftCounters : Component, IReportSource
{
    public RunesWellPopup? well;
    public BlackSmithPopup? blacksmith;
    public CapriciousTraderPopup? trader;

    public void Report(IReportSink sink)
    {
        // A popup left unset counts as 0, so its key still appears.
        sink.Add("runesThrown", well?.runesThrown ?? 0);
        sink.Add("itemsCrafted", well?.itemsCrafted ?? 0);
        sink.Add("reforges", blacksmith?.reforges ?? 0);
        sink.Add("traderTurns", trader?.traderTurns ?? 0);
    }
}
