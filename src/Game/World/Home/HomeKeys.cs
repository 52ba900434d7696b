using Duskfall.Game.Core;

namespace Duskfall.Game.World.Home;

/// <summary>The settings-store keys of the house and the home city.</summary>
public static class HomeKeys
{
    public const string IsHouse = "isHouse";
    public const string IsHouseComplete = "isHouseComplete";

    /// <summary>The key of each city house, in <see cref="BuyNewHouse"/> order.</summary>
    public static readonly string[] Houses = ["resetAbilitiesHouse", "runeSellerHouse", "blackSmithHouse", "shopWeaponHouse", "capriciousTraderHouse"];

    public static bool OwnsHouse => Prefs.GetInt(IsHouse) == 1;

    public static string KeyOf(BuyNewHouse house) => Houses[(int)house];

    public static bool IsBuilt(BuyNewHouse house) => (uint)house < (uint)Houses.Length && Prefs.GetInt(Houses[(int)house]) != 0;
}
