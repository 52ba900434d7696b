using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A power rune: raises the hero's damage for good.</summary>
public class RunePowerPickupObject : SparklingRune
{
    protected override void Announce() => Events.instance.RunePowerTriggered?.Invoke();
}
