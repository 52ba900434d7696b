using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A key: opens chests and, with the right modifier, the portal.</summary>
public class Key : SparklingPickup
{
    protected override void Announce() => Events.instance.KeyTriggered?.Invoke(this);
}
