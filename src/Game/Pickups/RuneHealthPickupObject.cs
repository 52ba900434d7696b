using Duskfall.Game.Core;

namespace Duskfall.Game.Pickups;

/// <summary>A health rune: raises the hero's maximum health for good.</summary>
public class RuneHealthPickupObject : SparklingRune
{
    protected override void Announce() => Events.instance.RuneHealthTriggered?.Invoke();
}
