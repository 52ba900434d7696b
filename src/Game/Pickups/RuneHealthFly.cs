using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A health rune in the air, reachable only during a mushroom jump.</summary>
public class RuneHealthFly : RuneBasePickupObject
{
    private FlyingPickup? flying;

    public override void PickUp() => Events.instance.RuneHealthTriggered?.Invoke();

    public override void OnPooled() => (flying ??= new FlyingPickup(this)).OnPooled();

    protected override void OnDisable() => flying?.OnDisable();
}
