namespace Duskfall.Game.Pickups;

/// <summary>A mushroom in the air, reachable only during a mushroom jump.</summary>
public class MushroomFly : MushroomPickup
{
    private FlyingPickup? flying;

    public override void OnPooled() => (flying ??= new FlyingPickup(this)).OnPooled();

    protected override void OnDisable() => flying?.OnDisable();
}
