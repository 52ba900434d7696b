using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The trader who takes eyes for goods.</summary>
public sealed class EyeTraderShop : MerchantInteraction
{
    protected override void Raise() => Events.instance.ShopEyeTraderActivated?.Invoke();
}
