/*
 * Raises luck and legendaryChanceProcent by one shared amount in Apply and takes the same amount
 * off in Remove, each call skipped when there are no player stats.
 */
using Duskfall.Game.Player;

namespace Duskfall.Game.Items.Potions;

/// <summary>More luck and more legendary finds while it lasts.</summary>
public sealed class LuckPotion : PotionModifier
{
    /// <summary>
    /// Has to stay unchanged while the potion runs, because Remove subtracts its current value.
    /// </summary>
    public int luckIncrease = 100;

    public LuckPotion() { }

    public LuckPotion(float duration) : base(duration) { }

    public override void Apply()
    {
        var stats = PlayerStats.instance;
        if (stats == null) return;
        stats.luck += luckIncrease;
        stats.legendaryChanceProcent += luckIncrease;
    }

    public override void Remove()
    {
        var stats = PlayerStats.instance;
        if (stats == null) return;
        stats.luck -= luckIncrease;
        stats.legendaryChanceProcent -= luckIncrease;
    }
}
