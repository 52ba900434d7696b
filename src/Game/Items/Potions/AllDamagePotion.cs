using Duskfall.Game.Player;

namespace Duskfall.Game.Items.Potions;

/// <summary>Every hit of the hero's side doubled in multiplier while it lasts.</summary>
public sealed class AllDamagePotion : PotionModifier
{
    public AllDamagePotion() { }

    public AllDamagePotion(float duration) : base(duration) { }

    public override void Apply()
    {
        if (PlayerStats.instance != null) PlayerStats.instance.allDamageMultiplier += 1f;
    }

    public override void Remove()
    {
        if (PlayerStats.instance != null) PlayerStats.instance.allDamageMultiplier -= 1f;
    }
}
