using Duskfall.Game.Core;

namespace Duskfall.Game.World.Interactions;

/// <summary>A springy mushroom: stepping on it throws the hero into the jump, and it sinks away until handed out again.</summary>
public sealed class JumpMushroom : InteractionObject
{
    public override InteractionReuse Reuse => InteractionReuse.ClearedOnHandOut;

    public override void Interaction()
    {
        base.Interaction();
        model?.SetActive(false);
        Events.instance.JumpStart?.Invoke();
    }

    public override void OnPooled()
    {
        base.OnPooled();
        model?.SetActive(true);
    }
}
