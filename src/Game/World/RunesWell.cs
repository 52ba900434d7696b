using Duskfall.Game.Core;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.World;

/// <summary>The well where runes are crafted into recipe items.</summary>
public sealed class RunesWell : MerchantInteraction
{
    protected override void Raise() => Events.instance.RunesWell?.Invoke(this);
}
