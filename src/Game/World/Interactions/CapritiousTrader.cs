using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The trader whose wares change on a whim.</summary>
public sealed class CapritiousTrader : MerchantInteraction
{
    protected override void Raise() => Events.instance.CapritiousTraderActivated?.Invoke();
}
