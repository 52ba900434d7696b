using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Services;

namespace Duskfall.Game.World;

/// <summary>
/// Places single pickup-pool objects near the hero at a free spot (mushrooms, chests) or somewhere on screen
/// (collectables), each parented to the ground of the nearest area so that it goes and comes back with it.
/// </summary>
public sealed class InteractionSpawner : Component
{
    public const string MushroomTag = "mushroom";
    public const string ChestTag = "chestStandart";
    public const string LegendaryChestTag = "chestLegendary";
    /// <summary>Free-space radius of a near-hero spot.</summary>
    public const float CheckRadius = 2.5f;
    /// <summary>Free-space radius of an on-screen spot.</summary>
    public const float ScreenCheckRadius = 1.5f;
    /// <summary>Each further pass reaches this much farther.</summary>
    public const float RadiusStep = 5f;
    /// <summary>The last pass number of the near-hero search.</summary>
    public const int LastPass = 5;
    public const int ScreenTries = 20;

    [ThreadStatic] public static InteractionSpawner instance = null!;

    /// <summary>Layers that make a spot unusable.</summary>
    public int spawnCheckLayers = ~0;
    public float spawnDistance = 20f;
    /// <summary>Tries per sector of each pass.</summary>
    public int spawnAttempts = 10;
    /// <summary>The free-space test; the physics overlap when null. Tests script it.</summary>
    public FreeSpaceTest? freeSpaceTest;
    /// <summary>Legendary chests asked for so far, placed or not.</summary>
    public int legendaryChestsRequested;

    protected override void Awake()
    {
        instance = this;
        Events.instance.MushroomUsed += OnMushroomUsed;
    }

    protected override void OnDestroy()
    {
        Events.instance.MushroomUsed -= OnMushroomUsed;
        if (instance == this) instance = null!;
    }

    private void OnMushroomUsed() => Spawn(MushroomTag, 0, 15f);

    /// <summary>
    /// Places <paramref name="id"/> from the pickup pool near the hero, in passes from <paramref name="currentAttempt"/>
    /// to the last, each 5 units wider; null (and a log line) when every pass fails.
    /// </summary>
    public IPooledObject? Spawn(string id, int currentAttempt = 0, float currentRadius = 15f)
    {
        var hero = Player.Player.instance != null ? Player.Player.instance.transform.position : Vector3.Zero;
        var radius = currentAttempt == 0 ? spawnDistance : currentRadius;
        for (var pass = currentAttempt; pass <= LastPass; pass++, radius += RadiusStep)
        {
            if (!SafePlacement.TryFind(scene, hero, radius, CheckRadius, spawnCheckLayers, spawnAttempts, out var spot, freeSpaceTest)) continue;
            var obj = PickupObjectPooler.instance?.Instantiate(id, spot, Quaternion.Identity);
            if (obj == null) return null;
            ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, spot + new Vector3(0f, 2f, 0f), new Vector3(3f, 3f, 3f));
            AttachToGround(obj);
            return obj;
        }
        Debug.LogWarning("Failed to spawn InteractionObject in a safe place after multiple attempts!");
        return null;
    }

    /// <summary>Optional success feedback, then a standard chest near the hero.</summary>
    public IPooledObject? SpawnChest(bool isFeedback, bool isKeyNeeded)
    {
        if (isFeedback) Platform.Services.Haptics.Play(HapticPattern.Success);
        return Spawn(ChestTag);
    }

    /// <summary>Optional success feedback, then a legendary chest near the hero that needs a key when told so.</summary>
    public IPooledObject? SpawnChestLegendary(bool isFeedback, bool isKeyNeeded)
    {
        if (isFeedback) Platform.Services.Haptics.Play(HapticPattern.Success);
        legendaryChestsRequested++;
        var chest = Spawn(LegendaryChestTag);
        if (chest != null && chest.gameObject.GetComponent<Chests.ChestLegendary>() is { } locked) locked.isKeyNeeded = isKeyNeeded;
        return chest;
    }

    /// <summary>Places <paramref name="id"/> from the pickup pool at a free spot the camera sees; null (and a log line) after 20 blocked tries.</summary>
    public IPooledObject? SpawnInScreen(string id, float margin, int particlesSize)
    {
        for (var i = 0; i < ScreenTries; i++)
        {
            var spot = GameUtils.SpawnInVisibleAreaWithMargin(margin);
            if (!SafePlacement.IsFree(scene, spot, ScreenCheckRadius, spawnCheckLayers, freeSpaceTest)) continue;
            var obj = PickupObjectPooler.instance?.Instantiate(id, spot, Quaternion.Identity);
            if (obj == null) return null;
            ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, spot, new Vector3(particlesSize, particlesSize, particlesSize));
            AttachToGround(obj);
            return obj;
        }
        Debug.LogWarning("Failed to spawn object in view after multiple attempts!");
        return null;
    }

    // it rides with the tile, and goes back to its pool with the level
    private static void AttachToGround(IPooledObject obj)
    {
        var spawner = ObjectSpawner.instance;
        var t = obj.gameObject.transform;
        var ground = spawner?.GetNearestGroundTransform(t.position);
        if (spawner == null || ground == null) return;
        t.SetParent(ground, keepWorld: true);
        spawner.globalSpawnedObjects.Add(t);
    }
}
