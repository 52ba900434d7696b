using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.World;

// Dropping areas: the ground goes at once, the objects one per frame in placing order. A copy its pool has
// handed out again since is someone else's by then and stays.
public sealed partial class ObjectSpawner
{
    private struct DropJob
    {
        public List<SpawnedObject> objects;
        public int next;
    }

    private readonly List<DropJob> dropping = new(MaxLiveAreas);

    /// <summary>Areas whose objects are still being switched off.</summary>
    public int droppingCount => dropping.Count;

    /// <summary>Pooled lists waiting for an area, for the soak's look at what the spawner holds.</summary>
    public int spareListCount => spareLists.Count;

    private void DropArea(Vector3 centre)
    {
        spawnPoints.Remove(centre);
        StopFurnishing(centre);
        if (spawnedGrounds.Remove(centre, out var ground))
        {
            if (!ground.isDestroyed) ground.SetActive(false);
            Events.instance.SpawnPointRemoved?.Invoke(centre);
        }
        // forgotten at once, so an area laid again on the same centre keeps a list of its own
        if (spawnedObjects.Remove(centre, out var objects)) dropping.Add(new DropJob { objects = objects });
    }

    private void StepDropping()
    {
        for (var i = dropping.Count - 1; i >= 0; i--)
        {
            var job = dropping[i];
            if (job.next < job.objects.Count)
            {
                var entry = job.objects[job.next++];
                if (entry.IsOurs)
                {
                    entry.obj.gameObject.SetActive(false);
                    // to the head of its line, so the next area takes it before any copy still standing elsewhere
                    entry.owner.ReturnToPool(entry.obj);
                }
            }
            if (job.next < job.objects.Count)
            {
                dropping[i] = job;
                continue;
            }
            job.objects.Clear();
            spareLists.Push(job.objects);
            dropping.RemoveAt(i);
        }
    }
}
