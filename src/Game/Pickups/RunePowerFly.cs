using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A power rune in the air, reachable only during a mushroom jump.</summary>
public class RunePowerFly : RuneBasePickupObject
{
    private FlyingPickup? flying;

    public override void PickUp() => Events.instance.RunePowerTriggered?.Invoke();

    public override void OnPooled() => (flying ??= new FlyingPickup(this)).OnPooled();

    protected override void OnDisable() => flying?.OnDisable();
}
