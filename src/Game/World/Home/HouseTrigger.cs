using Duskfall.Game.Core;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.World.Home;

/// <summary>A house plot: it offers the house to a hero without one, and the city's houses to one who has it.</summary>
public sealed class HouseTrigger : MerchantInteraction
{
    protected override void Raise()
    {
        if (HomeKeys.OwnsHouse) Events.instance.BuyNewHouseTriggered?.Invoke();
        else Events.instance.BuyHouseTriggered?.Invoke();
    }
}
