using Duskfall.Game.Core;
using Duskfall.Game.Items;

namespace Duskfall.Game.Pickups;

/// <summary>A crafting rune of one kind.</summary>
public class RunePickupObject : SparklingRune
{
    /// <summary>The kind of rune it is.</summary>
    public RuneType type;

    protected override void Announce() => Events.instance.RuneTriggered?.Invoke(this);
}
