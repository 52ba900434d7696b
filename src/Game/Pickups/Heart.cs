using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A heart: heals a fifth of the hero's maximum health.</summary>
public class Heart : PickupObject
{
    public override void PickUp() => Events.instance.HeartTriggered?.Invoke(this);

    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.HeartSpawned?.Invoke(this);
    }
}
