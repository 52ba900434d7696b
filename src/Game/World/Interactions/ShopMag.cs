/*
 * Raises ShopMagActivated each time the inherited Interaction runs.
 */
using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The mage's shop.</summary>
public sealed class ShopMag : MerchantInteraction
{
    /// <summary>
    /// Does nothing while the event has no subscribers.
    /// </summary>
    protected override void Raise() => Events.instance.ShopMagActivated?.Invoke();
}
