using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>
/// The minions of one summoning ability that have fallen or been dismissed, kept switched off so that the next
/// summon brings one back instead of building a whole new figure.
/// </summary>
public sealed class MinionPool
{
    private readonly List<Minion> idle = new(8);

    /// <summary>Minions waiting to be summoned again.</summary>
    public int Count => idle.Count;

    /// <summary>A minion at <paramref name="spot"/>: one of the pool made fresh, or a new copy of <paramref name="template"/>.</summary>
    public Minion? Take(Scene scene, ObjectTemplate template, Vector3 spot)
    {
        while (idle.Count > 0)
        {
            var last = idle.Count - 1;
            var minion = idle[last];
            idle.RemoveAt(last);
            if (minion.gameObject.isDestroyed || minion.scene != scene) continue;
            minion.Revive(spot);
            return minion;
        }
        var created = scene.Instantiate(template, spot, Quaternion.Identity).GetComponent<Minion>();
        if (created != null) created.pool = this;
        return created;
    }

    /// <summary>Switches <paramref name="minion"/> off and keeps it for the next summon.</summary>
    internal void Return(Minion minion)
    {
        if (idle.Contains(minion)) return;
        minion.gameObject.SetActive(false);
        idle.Add(minion);
    }
}
