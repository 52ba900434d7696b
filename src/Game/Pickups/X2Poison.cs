using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A growth potion: the hero grows big for a while.</summary>
public class X2Poison : PickupObject
{
    public override void PickUp() => Events.instance.X2PoisonTriggered?.Invoke(this);

    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.X2PoisonSpawned?.Invoke(this);
    }
}
