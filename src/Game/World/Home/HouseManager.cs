/*
 * Keeps the city's house objects in step with the stored purchases. ShowBuilt sets them all each
 * time the component is enabled, while CityHouseBuy switches on just the house bought. Both rely
 * on houses and HomeKeys.Houses sharing one order.
 */
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Home;

/// <summary>The home city's built houses: each shown exactly when it has been bought.</summary>
public sealed class HouseManager : Component
{
    /// <summary>The five houses, in <see cref="BuyNewHouse"/> order.</summary>
    public GameObject?[] houses = [];

    private Action<BuyNewHouse>? onBuy;

    protected override void Awake() => Events.instance.CityHouseBuy += onBuy = OnCityHouseBuy;

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.CityHouseBuy -= onBuy;
    }

    protected override void OnEnable() => ShowBuilt();

    public void ShowBuilt()
    {
        for (var i = 0; i < houses.Length && i < HomeKeys.Houses.Length; i++)
            houses[i]?.SetActive(Prefs.GetInt(HomeKeys.Houses[i]) == 1);
    }

    private void OnCityHouseBuy(BuyNewHouse house)
    {
        var i = (int)house;
        if (i < 0 || i >= HomeKeys.Houses.Length) return;
        Prefs.SetInt(HomeKeys.Houses[i], 1);
        // The key is stored even when the scene array is too short or its slot is empty.
        if (i < houses.Length) houses[i]?.SetActive(true);
    }
}
