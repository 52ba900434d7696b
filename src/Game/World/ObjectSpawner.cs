using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;

namespace Duskfall.Game.World;

/// <summary>
/// Lays the level's world out in square areas of ground around the hero. For now it lays the first area at
/// its own position, which ends the loading screen; the growing world joins later.
/// </summary>
public sealed class ObjectSpawner : Component
{
    /// <summary>Pool tag of an area's ground tile.</summary>
    public const string GroundTag = "ground";
    /// <summary>Largest random height offset of a ground tile, so neighbouring tiles never fight over depth.</summary>
    public const float GroundJitter = 0.05f;

    [ThreadStatic] public static ObjectSpawner instance = null!;

    /// <summary>Area width along x and depth along z.</summary>
    public Vector2 spawnAreaSize = new(50f, 50f);
    public Transform? playerTransform;
    /// <summary>Centres of the live areas.</summary>
    public readonly List<Vector3> spawnPoints = new();
    /// <summary>The ground tile of each live area, by centre.</summary>
    public readonly Dictionary<Vector3, GameObject> spawnedGrounds = new();

    protected override void Awake()
    {
        // one spawner per level: the newer one replaces the older
        if (instance != null && instance != this && !instance.gameObject.isDestroyed) Destroy(instance.gameObject);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Lays the first area at the spawner's position, hides the loading bar and raises <c>LevelSpawnedCompletely</c>.</summary>
    public void StartSpawn()
    {
        if (playerTransform == null && Player.Player.instance != null) playerTransform = Player.Player.instance.transform;
        var centre = transform.position;
        spawnPoints.Add(centre);
        SpawnGround(centre);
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
        var at = new Vector3(centre.X, centre.Y + scene.Random.Range(-GroundJitter, GroundJitter), centre.Z);
        var ground = pooler.Instantiate(GroundTag, at, Quaternion.Identity);
        if (ground != null) spawnedGrounds[centre] = ground.gameObject;
    }
}
