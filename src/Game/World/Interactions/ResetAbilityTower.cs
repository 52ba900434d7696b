using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The tower where abilities are given back.</summary>
public sealed class ResetAbilityTower : MerchantInteraction
{
    protected override void Raise() => Events.instance.ResetAbilityTower?.Invoke();
}
