namespace Duskfall.Game.Pickups;

/// <summary>A rare heart in the air, reachable only during a mushroom jump.</summary>
public class HeartRareFly : HeartRare
{
    private FlyingPickup? flying;

    public override void OnPooled() => (flying ??= new FlyingPickup(this)).OnPooled();

    protected override void OnDisable() => flying?.OnDisable();
}
