using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>The common base of rune pickups: the game manager lists them so the all-magnet can pull them.</summary>
public class RuneBasePickupObject : PickupObject
{
    public override void PickUp() => Events.instance.RuneBaseTriggered?.Invoke(this);

    public override void OnPooled()
    {
        base.OnPooled();
        Events.instance.RuneBaseSpawned?.Invoke(this);
    }
}
