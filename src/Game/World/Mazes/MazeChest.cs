using Duskfall.Game.World.Chests;

namespace Duskfall.Game.World.Mazes;

/// <summary>The legendary chest at the heart of a maze; the relay counts the ones opened.</summary>
public sealed class MazeChest : ChestLegendary
{
    public override void Interaction()
    {
        base.Interaction();
        // a locked chest the hero had no key for is ready to be tried again, and not opened
        if (isTriggered && MiniGameRelay.instance is { } relay) relay.mazeChests++;
    }
}
