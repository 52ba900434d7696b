using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A shovel: digs up treasure.</summary>
public class Shovel : SparklingPickup
{
    protected override void Announce() => Events.instance.ShovelTriggered?.Invoke(this);
}
