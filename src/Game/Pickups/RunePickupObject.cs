using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A crafting rune of one kind.</summary>
public class RunePickupObject : SparklingRune
{
    protected override void Announce() => Events.instance.RuneTriggered?.Invoke(this);
}
