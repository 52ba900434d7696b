using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.World;

/// <summary>The well where runes are crafted into recipe items.</summary>
public class RunesWell : MerchantInteraction
{
    /// <summary>Played a second after runes are thrown in.</summary>
    public PickupFeedback? wellFeedback;

    protected override void Raise() => Events.instance.RunesWell?.Invoke(this);
}
