using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.Pickups.Drops;

/// <summary>A chest's drop: the items come one after another with a feedback each, optionally followed by fixed ones.</summary>
public class ChestDropController : DropController
{
    /// <summary>Seconds before the first item.</summary>
    public const float StartDelay = 0.3f;

    /// <summary>Seconds between items.</summary>
    public float dropDelay = 0.1f;
    /// <summary>Played for each item.</summary>
    public PickupFeedback? spawnFeedback;
    /// <summary>Every equipment piece it drops is legendary.</summary>
    public bool isDropLegendary;

    /// <summary>Drops from the table, one item after another.</summary>
    public void StartDrop() => StartRoutine(DropItemsWithDelay(null));

    /// <summary>Drops from the table, then each of <paramref name="guaranteedItems"/> in order.</summary>
    public void StartDropSequence(string[] guaranteedItems) => StartRoutine(DropItemsWithDelay(guaranteedItems));

    protected override void OnHandedOut(IPooledObject obj)
    {
        if (isDropLegendary && obj is ItemPickupObject item) item.isLegendary = true;
    }

    private IEnumerator DropItemsWithDelay(string[]? guaranteedItems)
    {
        ResolveTable();
        yield return new WaitForSeconds(StartDelay);
        var random = scene.Random;
        for (var i = 0; i < numberOfItemsProbability.Length; i++)
        {
            if (!(numberOfItemsProbability[i] > random.value)) break;
            var item = RollItem();
            if (item == null) continue;
            DropItem(item.item);
            spawnFeedback?.Play(this);
            yield return new WaitForSeconds(dropDelay);
        }
        if (guaranteedItems == null) yield break;
        foreach (var tag in guaranteedItems)
        {
            DropItem(tag);
            spawnFeedback?.Play(this);
            yield return new WaitForSeconds(dropDelay);
        }
    }
}
