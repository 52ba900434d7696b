using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A growth potion in the air, reachable only during a mushroom jump.</summary>
public class X2PoisonFly : PickupObject
{
    private FlyingPickup? flying;

    public override void PickUp() => Events.instance.X2PoisonTriggered?.Invoke(this);

    public override void OnPooled() => (flying ??= new FlyingPickup(this)).OnPooled();

    protected override void OnDisable() => flying?.OnDisable();
}
