using Duskfall.Game.Minions;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Layers whose colliders make a spot unusable for a minion to land on.</summary>
    public static readonly int MinionSpawnCheckLayers = Layers.Mask(Layers.Default);

    // The minion templates the summoning abilities copy, and the minions' report figures.
    private static void BuildMinions(BuildContext c)
    {
        c.Templates.Register(MinionTemplate.Build(MinionKind.Golem(), MinionSpawnCheckLayers));
        c.Templates.Register(MinionTemplate.Build(MinionKind.Skeleton(), MinionSpawnCheckLayers));
        c.Core.AddComponent<MinionCounters>();
    }
}
