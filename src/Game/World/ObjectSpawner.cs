using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.World;

/// <summary>
/// Lays the level's world out in square areas of ground around the hero: the first at its own position, then,
/// once a second, the neighbours the hero walks towards, dropping the farthest so that at most four live.
/// Each area is furnished from <see cref="objectsToSpawn"/> at free spots; later areas spread their tries and
/// their teardown over frames.
/// </summary>
public sealed partial class ObjectSpawner : Component
{
    /// <summary>Pool tag of an area's ground tile.</summary>
    public const string GroundTag = "ground";
    /// <summary>Largest random height offset of a ground tile, so neighbouring tiles never fight over depth.</summary>
    public const float GroundJitter = 0.05f;
    /// <summary>Most areas alive after a check.</summary>
    public const int MaxLiveAreas = 4;
    /// <summary>Seconds between two looks at where the hero is.</summary>
    public const float CheckInterval = 1f;
    /// <summary>Settings key that, at 1, keeps the community-link object out of the first area.</summary>
    public const string CommunityOpenedKey = "communityOpened";

    [ThreadStatic] public static ObjectSpawner instance = null!;

    public SpawnableObject[] objectsToSpawn = [];
    /// <summary>Area width along x and depth along z.</summary>
    public Vector2 spawnAreaSize = new(50f, 50f);
    /// <summary>A new area is laid once the hero is this close to the nearest one's edge.</summary>
    public float spawnDistance = 10f;
    /// <summary>Layers that block a placement whose record names none.</summary>
    public int collisionLayers;
    public Transform? playerTransform;
    /// <summary>Centres of the live areas.</summary>
    public readonly List<Vector3> spawnPoints = new(MaxLiveAreas + 3);
    /// <summary>The ground tile of each live area, by centre.</summary>
    public readonly Dictionary<Vector3, GameObject> spawnedGrounds = new();
    /// <summary>What each live area switches off when dropped, by centre, in placing order.</summary>
    public readonly Dictionary<Vector3, List<SpawnedObject>> spawnedObjects = new();
    /// <summary>Centres proposed by the latest check.</summary>
    public readonly List<Vector3> newSpawnPoints = new(3);
    /// <summary>The community-link object of the first area; an empty name places none.</summary>
    public SpawnableObject communitySpawn = new();
    /// <summary>Pickup-pool objects placed in this level, sent back to their pool on the next level request.</summary>
    public HashSet<Transform> globalSpawnedObjects = new();
    /// <summary>Tint of this level's ground tiles, or none to keep the tile's own.</summary>
    public Color? groundColor;
    /// <summary>The free-space test; the physics overlap when null. Tests script it.</summary>
    public FreeSpaceTest? freeSpaceTest;
    /// <summary>
    /// The world's own draws, so that furnishing an area never shifts the fight's rolls; the scene's source when null.
    /// </summary>
    public RandomSource? random;

    private RandomSource Random => random ?? scene.Random;

    private float nextCheck;
    private bool isStarted;

    /// <summary>Areas laid since the spawner started, the first included.</summary>
    public int areasSpawned { get; private set; }

    protected override void Awake()
    {
        // one spawner per level: the newer one replaces the older
        if (instance != null && instance != this && !instance.gameObject.isDestroyed) Destroy(instance.gameObject);
        instance = this;
        Events.instance.LevelSpawnRequested += OnLevelSpawnRequested;
    }

    protected override void OnDestroy()
    {
        Events.instance.LevelSpawnRequested -= OnLevelSpawnRequested;
        if (instance == this) instance = null!;
    }

    /// <summary>Lays and furnishes the first area at the spawner's position, hides the loading bar and starts the distance check.</summary>
    public void StartSpawn()
    {
        if (playerTransform == null && Player.Player.instance != null) playerTransform = Player.Player.instance.transform;
        globalSpawnedObjects = new HashSet<Transform>();
        var centre = transform.position;
        spawnPoints.Add(centre);
        SpawnArea(centre, isFirst: true);
        isStarted = true;
        nextCheck = 0f;
    }

    protected override void Update()
    {
        if (!isStarted) return;
        StepFurnishing();
        StepDropping();
        nextCheck -= scene.Time.deltaTime;
        if (nextCheck > 0f) return;
        nextCheck += CheckInterval;
        if (nextCheck <= 0f) nextCheck = CheckInterval;
        CheckDistance();
    }

    /// <summary>One look at where the hero is: lays the neighbours it is heading for and drops the farthest areas.</summary>
    public void CheckDistance()
    {
        newSpawnPoints.Clear();
        if (playerTransform == null || spawnPoints.Count == 0) return;
        var hero = playerTransform.position;
        hero.Y = 0f;
        var a = Nearest(hero);
        var nx = hero.X >= a.X ? a.X + spawnAreaSize.X : a.X - spawnAreaSize.X;
        var nz = hero.Z >= a.Z ? a.Z + spawnAreaSize.Y : a.Z - spawnAreaSize.Y;
        var side = new Vector3(nx, 0f, a.Z);
        var front = new Vector3(a.X, 0f, nz);
        if (MathF.Abs(a.X - hero.X) >= spawnAreaSize.X / 2f - spawnDistance) Propose(side);
        if (MathF.Abs(a.Z - hero.Z) >= spawnAreaSize.Y / 2f - spawnDistance) Propose(front);
        if (spawnPoints.Contains(side) && spawnPoints.Contains(front)) Propose(new Vector3(nx, 0f, nz));

        var excess = spawnPoints.Count + newSpawnPoints.Count - MaxLiveAreas;
        for (var i = 0; i < excess; i++) DropArea(Farthest(hero));

        foreach (var centre in newSpawnPoints)
        {
            spawnPoints.Add(centre);
            SpawnArea(centre, isFirst: false);
        }
    }

    private void Propose(Vector3 centre)
    {
        if (!spawnPoints.Contains(centre) && !newSpawnPoints.Contains(centre)) newSpawnPoints.Add(centre);
    }

    private Vector3 Nearest(Vector3 hero)
    {
        var best = spawnPoints[0];
        var bestDistance = Vector3.DistanceSquared(best, hero);
        for (var i = 1; i < spawnPoints.Count; i++)
        {
            var d = Vector3.DistanceSquared(spawnPoints[i], hero);
            if (d < bestDistance)
            {
                best = spawnPoints[i];
                bestDistance = d;
            }
        }
        return best;
    }

    private Vector3 Farthest(Vector3 hero)
    {
        var worst = spawnPoints[0];
        var worstDistance = Vector3.DistanceSquared(worst, hero);
        for (var i = 1; i < spawnPoints.Count; i++)
        {
            var d = Vector3.DistanceSquared(spawnPoints[i], hero);
            if (d > worstDistance)
            {
                worst = spawnPoints[i];
                worstDistance = d;
            }
        }
        return worst;
    }

    /// <summary>The ground tile of the live area whose centre is nearest to <paramref name="referencePoint"/>, or null.</summary>
    public Transform? GetNearestGroundTransform(Vector3 referencePoint)
    {
        if (spawnPoints.Count == 0) return null;
        var best = spawnPoints[0];
        var bestDistance = float.PositiveInfinity;
        foreach (var c in spawnPoints)
        {
            var dx = c.X - referencePoint.X;
            var dz = c.Z - referencePoint.Z;
            var d = dx * dx + c.Y * c.Y + dz * dz;
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return spawnedGrounds.TryGetValue(best, out var ground) && !ground.isDestroyed ? ground.transform : null;
    }

    // pickup-pool objects placed in this level go back under their pool before the level and its grounds go
    private void OnLevelSpawnRequested(CustomLevel level)
    {
        // this level is on its way out: laying another area now would ask the next level's pools, still filling
        isStarted = false;
        var pooler = PickupObjectPooler.instance;
        var parent = pooler != null ? pooler.parentTransf ?? pooler.transform : null;
        foreach (var t in globalSpawnedObjects)
        {
            if (t.gameObject.isDestroyed) continue;
            if (parent != null) t.SetParent(parent, keepWorld: true);
            t.gameObject.SetActive(false);
        }
        globalSpawnedObjects.Clear();
    }

    /// <summary>Warns once per tag that no pool holds it, so that a row for an object still to come costs one line.</summary>
    private bool HasPool(PoolOwner? owner, string tag)
    {
        if (owner != null && owner.poolDictionary.ContainsKey(tag)) return true;
        if (WorldCounters.WarnOnce(tag)) scene.Log.Warning($"No pool holds \"{tag}\" yet; areas are furnished without it");
        return false;
    }
}
