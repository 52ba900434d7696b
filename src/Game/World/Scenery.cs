using Duskfall.Engine;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.World;

/// <summary>
/// A pooled piece of area scenery (tree, rock, bush, flower). Its colliders are static, so one resized after it
/// was switched on is filed again.
/// </summary>
public sealed class Scenery : EnviroObject
{
    private List<Collider>? colliders;

    /// <summary>Reads the colliders' shapes again after a move or resize while enabled.</summary>
    public void Refile()
    {
        if (colliders == null)
        {
            colliders = new List<Collider>(2);
            gameObject.GetComponentsInChildren(colliders, includeInactive: true);
        }
        foreach (var c in colliders)
            if (c.enabled && c.gameObject.activeInHierarchy) c.Refile();
    }
}
