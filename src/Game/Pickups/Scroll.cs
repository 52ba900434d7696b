using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A recipe scroll: offers a new collection item.</summary>
public class Scroll : SparklingPickup
{
    protected override void Announce() => Events.instance.ScrollTriggered?.Invoke(this);
}
