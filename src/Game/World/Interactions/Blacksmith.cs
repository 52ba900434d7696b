using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The smith who reforges weapons.</summary>
public sealed class Blacksmith : MerchantInteraction
{
    protected override void Raise() => Events.instance.BlacksmithActivated?.Invoke();
}
