using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>An eye: the currency of the eye trader.</summary>
public class Eye : SparklingPickup
{
    protected override void Announce() => Events.instance.EyeTriggered?.Invoke(this);
}
