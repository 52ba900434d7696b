using Duskfall.Engine;
using Duskfall.Game.Player;

namespace Duskfall.Game.Items;

/// <summary>
/// The run's equipment figures for the headless report: items taken and sold, legendary items taken, and the
/// hero's stat block as it stands, so two runs can be told apart by what their hero wore.
/// </summary>
public sealed class EquipmentCounters : Component, IReportSource
{
    public int itemsTaken;
    public int itemsSold;
    public int legendaryItems;

    public void Taken(bool legendary)
    {
        itemsTaken++;
        if (legendary) legendaryItems++;
    }

    public void Sold(bool legendary) => itemsSold++;

    public void Report(IReportSink sink)
    {
        sink.Add("itemsTaken", itemsTaken);
        sink.Add("itemsSold", itemsSold);
        sink.Add("legendaryItems", legendaryItems);
        var s = PlayerStats.instance;
        if (s == null) return;
        sink.Add("heroMaxHealth", s.maxHealth);
        sink.Add("heroAllDamage", Math.Round(s.allDamageMultiplier, 3));
        sink.Add("heroAttackSpeed", Math.Round(s.attackSpeed, 3));
        sink.Add("heroSpeed", Math.Round(s.speed, 3));
        sink.Add("heroDefence", Math.Round(s.defenceProcent, 3));
        sink.Add("heroCritChance", s.criticalStrikeChance);
        sink.Add("heroLuck", s.luck);
    }
}
