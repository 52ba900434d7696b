using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>The signpost to the players' community: touched once, it opens the link popup.</summary>
public sealed class CommunityInteraction : InteractionObject
{
    public override InteractionReuse Reuse => InteractionReuse.Spent;

    public override void Interaction()
    {
        base.Interaction();
        Events.instance.CommunityInteraction?.Invoke();
    }
}
