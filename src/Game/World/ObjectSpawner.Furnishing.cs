using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.World;

// Laying and furnishing areas. A later area's tries run one after another and wait a frame after each blocked
// test; the jobs are plain values in a list, so laying an area costs no allocation.
public sealed partial class ObjectSpawner
{
    /// <summary>Tests of one try before it gives up.</summary>
    public const int PlacementTries = 51;

    private struct FurnishJob
    {
        public Vector3 centre;
        public int row;
        /// <summary>Tries of the current row still to make; -1 before they are drawn.</summary>
        public int triesLeft;
        /// <summary>Tests made by the current try; -1 before its chance is drawn.</summary>
        public int tests;
    }

    private readonly List<FurnishJob> furnishing = new(MaxLiveAreas);
    private readonly Stack<List<SpawnedObject>> spareLists = new();

    /// <summary>Areas still being furnished.</summary>
    public int furnishingCount => furnishing.Count;

    private void SpawnArea(Vector3 centre, bool isFirst)
    {
        SpawnGround(centre);
        if (WorldCounters.instance != null) WorldCounters.instance.areasSpawned++;
        areasSpawned++;
        if (!isFirst) Events.instance.NewAreaSpawned?.Invoke();
        var job = new FurnishJob { centre = centre, triesLeft = -1, tests = -1 };
        if (!isFirst)
        {
            furnishing.Add(job);
            return;
        }
        // the first area is built in one go, behind the loading bar
        while (Advance(ref job, untilDone: true)) { }
        if (communitySpawn.name.Length > 0 && Prefs.GetInt(CommunityOpenedKey, 0) != 1 && HasPoolFor(communitySpawn))
        {
            for (var i = 0; i < PlacementTries; i++)
                if (TryPlaceOnce(communitySpawn, centre)) break;
        }
        PickupObjectPooler.instance?.loadingSlider?.Hide();
        Events.instance.LevelSpawnedCompletely?.Invoke();
    }

    private void SpawnGround(Vector3 centre)
    {
        var pooler = ObjectPooler.instance;
        if (pooler == null)
        {
            Debug.LogError("No world pool to take the ground from");
            return;
        }
        var at = new Vector3(centre.X, centre.Y + Random.Range(-GroundJitter, GroundJitter), centre.Z);
        var ground = pooler.Instantiate(GroundTag, at, Quaternion.Identity);
        if (ground == null) return;
        spawnedGrounds[centre] = ground.gameObject;
        if (groundColor is { } tint && ground.gameObject.GetComponent<Look>() is { } look) look.color = tint;
    }

    private void StepFurnishing()
    {
        for (var i = furnishing.Count - 1; i >= 0; i--)
        {
            var job = furnishing[i];
            if (Advance(ref job, untilDone: false)) furnishing[i] = job;
            else furnishing.RemoveAt(i);
        }
    }

    private void StopFurnishing(Vector3 centre)
    {
        for (var i = furnishing.Count - 1; i >= 0; i--)
            if (furnishing[i].centre == centre) furnishing.RemoveAt(i);
    }

    /// <summary>Runs a job until a test is blocked (or, for the first area, to the end); false once it is done.</summary>
    private bool Advance(ref FurnishJob job, bool untilDone)
    {
        var random = Random;
        while (job.row < objectsToSpawn.Length)
        {
            var s = objectsToSpawn[job.row];
            if (job.triesLeft < 0) job.triesLeft = s.maxCount < s.minCount ? 0 : random.Range(s.minCount, s.maxCount + 1);
            if (job.triesLeft == 0 || !HasPoolFor(s))
            {
                job.row++;
                job.triesLeft = -1;
                job.tests = -1;
                continue;
            }
            if (job.tests < 0)
            {
                if (s.spawnProbability < random.Range(1, 101))
                {
                    job.triesLeft--;
                    continue;
                }
                job.tests = 0;
            }
            if (TryPlaceOnce(s, job.centre))
            {
                job.triesLeft--;
                job.tests = -1;
                continue;
            }
            job.tests++;
            if (job.tests >= PlacementTries)
            {
                job.triesLeft--;
                job.tests = -1;
            }
            if (!untilDone) return true;
        }
        return false;
    }

    private bool HasPoolFor(SpawnableObject s) =>
        HasPool(s.isGlobalPool ? PickupObjectPooler.instance : ObjectPooler.instance, s.name);

    /// <summary>One test of one try: places the object and returns true when the drawn point is free.</summary>
    private bool TryPlaceOnce(SpawnableObject s, Vector3 centre)
    {
        var random = Random;
        var layers = s.collisionLayers != 0 ? s.collisionLayers : collisionLayers;
        var x = random.Range(centre.X - spawnAreaSize.X / 2f, centre.X + spawnAreaSize.X / 2f);
        var z = random.Range(centre.Z - spawnAreaSize.Y / 2f, centre.Z + spawnAreaSize.Y / 2f);
        var point = new Vector3(x, s.spawnPositionY, z);
        if (!IsFree(point, s.checkRadius, layers)) return false;

        var yaw = s.isRotate ? random.Range((int)s.rotateRestrictions.X, (int)s.rotateRestrictions.Y) : 0;
        PoolOwner? owner = s.isGlobalPool ? PickupObjectPooler.instance : ObjectPooler.instance;
        if (owner == null) return true;
        var obj = owner.Instantiate(s.name, point, Rotations.Euler(0f, yaw, 0f));
        if (obj == null) return true;
        var t = obj.gameObject.transform;
        WorldCounters.instance?.Placed(s.name);
        if (s.isGlobalPool) globalSpawnedObjects.Add(t);
        if (s.isDisabled)
        {
            if (!spawnedObjects.TryGetValue(centre, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : new List<SpawnedObject>();
                spawnedObjects[centre] = list;
            }
            list.Add(new SpawnedObject(obj, owner, owner.HandOutsOf(obj)));
        }
        if (s.isRandomScale)
        {
            var scale = random.Range(s.minScale, s.maxScale);
            t.localScale = new Vector3(scale, scale, scale);
            // a static collider read its shape when the copy was switched on
            if (obj is Scenery scenery) scenery.Refile();
        }
        return true;
    }

    private bool IsFree(Vector3 point, float radius, int layers) =>
        freeSpaceTest != null ? freeSpaceTest(point, radius, layers)
        // nothing grows on a board or inside a maze laid before it
        : !scene.Physics.CheckSphere(point, radius, layers) && MiniGameRelay.instance?.Covers(point, radius) != true;
}
