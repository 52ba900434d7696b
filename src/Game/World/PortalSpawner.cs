using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;

namespace Duskfall.Game.World;

/// <summary>
/// Opens the exit portal near the hero when the boss falls, and when a key is picked up while keys open portals.
/// The portal is the pooled object of <see cref="PortalTag"/>, from the level's pool or else the pickup pool.
/// </summary>
public sealed class PortalSpawner : Component
{
    public const string PortalTag = "portal";
    /// <summary>Free-space radius of the portal's spot.</summary>
    public const float CheckRadius = 2f;

    [ThreadStatic] public static PortalSpawner instance = null!;

    public string portalTag = PortalTag;
    public int spawnCheckLayers = ~0;
    public float spawnDistance = 20f;
    public int spawnAttempts = 10;
    /// <summary>The free-space test; the physics overlap when null. Tests script it.</summary>
    public FreeSpaceTest? freeSpaceTest;

    private bool warned;

    /// <summary>The portal placed last, or null.</summary>
    public GameObject? placed { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        Events.instance.BossEnemyDestroyed += OnBossEnemyDestroyed;
        Events.instance.KeyTriggered += OnKeyTriggered;
    }

    protected override void OnDisable()
    {
        Events.instance.BossEnemyDestroyed -= OnBossEnemyDestroyed;
        Events.instance.KeyTriggered -= OnKeyTriggered;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    private void OnBossEnemyDestroyed(BossEnemy boss) => SpawnPortal();

    private void OnKeyTriggered(PickupObject key)
    {
        if (PlayerStats.instance != null && PlayerStats.instance.isKeyPortal) SpawnPortal();
    }

    /// <summary>Places the portal at a free spot near the hero and raises <c>PortalSpawned</c>; null when there is no room or no portal to place.</summary>
    public GameObject? SpawnPortal()
    {
        var hero = Player.Player.instance != null ? Player.Player.instance.transform.position : Vector3.Zero;
        if (!SafePlacement.TryFind(scene, hero, spawnDistance, CheckRadius, spawnCheckLayers, spawnAttempts, out var spot, freeSpaceTest))
        {
            Debug.LogError("Failed to spawn portal in a safe place!");
            return null;
        }
        PoolOwner? owner = ObjectPooler.instance is { } world && world.poolDictionary.ContainsKey(portalTag) ? world
            : PickupObjectPooler.instance is { } pickups && pickups.poolDictionary.ContainsKey(portalTag) ? pickups : null;
        if (owner == null)
        {
            if (!warned) scene.Log.Warning($"No pool holds the portal (\"{portalTag}\") yet; the level has no exit");
            warned = true;
            return null;
        }
        var portal = owner.Instantiate(portalTag, spot, Quaternion.Identity);
        if (portal == null) return null;
        placed = portal.gameObject;
        Events.instance.PortalSpawned?.Invoke(placed);
        return placed;
    }
}
