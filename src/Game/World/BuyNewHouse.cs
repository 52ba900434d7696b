namespace Duskfall.Game.World;

/// <summary>The houses of the home city that can be built, each once.</summary>
public enum BuyNewHouse
{
    resetAbilities = 0,
    runeSeller = 1,
    blackSmith = 2,
    shopWeapon = 3,
    capriciousTrader = 4,
}
