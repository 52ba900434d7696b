using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Motion;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// Where interaction objects put what they hand out: near the hero, on screen, and the reward chests. It goes
/// through the pickup pool's safe placement until the world's own interaction spawner takes these over.
/// </summary>
public sealed class InteractionPlacement : Component
{
    public const string LegendaryChestTag = "chestLegendary";
    /// <summary>Free space a thing placed near the hero needs.</summary>
    public const float NearHeroRadius = 3f;
    /// <summary>Free space a thing placed on screen needs.</summary>
    public const float InScreenRadius = 1.5f;
    public const int InScreenTries = 20;

    [ThreadStatic] public static InteractionPlacement instance = null!;

    /// <summary>Sets a placed chest's key requirement; the chests supply it.</summary>
    public Action<IPooledObject, bool>? setKeyNeeded;
    /// <summary>Physics layers a spot on screen must be free of.</summary>
    public int spawnCheckLayers = ~0;

    /// <summary>Legendary chests asked for so far, placed or not.</summary>
    public int chestsRequested;

    private readonly HashSet<string> missingTags = new(StringComparer.Ordinal);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>One pickup-pool object at a free spot near the hero, with the "spawn" effect; null when none is free.</summary>
    public IPooledObject? NearHero(string tag, float radius = NearHeroRadius)
    {
        var pool = PickupObjectPooler.instance;
        var placed = pool != null && HasPool(pool, tag) ? pool.SpawnObject(tag, radius, true) : null;
        // loot placed this way lies where it is put, as a drop that has landed
        if (placed is PickupObject { trigger: { } trigger } pickup)
        {
            trigger.enabled = true;
            Events.instance.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        }
        return placed;
    }

    // a reward whose pool is not built in this game yet is one warning, not an error at every goal
    private bool HasPool(PickupObjectPooler pool, string tag)
    {
        if (pool.poolDictionary.ContainsKey(tag)) return true;
        if (missingTags.Add(tag)) scene.Log.Warning($"No pickup pool \"{tag}\" to place from; nothing is placed");
        return false;
    }

    /// <summary>A legendary chest near the hero, after the success effect when asked, with its key requirement.</summary>
    public IPooledObject? LegendaryChest(bool isFeedback, bool isKeyNeeded)
    {
        if (isFeedback) ParticleSpawnSystem.instance?.PlayParticle("legendary", HeroPosition + new Vector3(0f, 1f, 0f), Vector3.Zero);
        chestsRequested++;
        var chest = NearHero(LegendaryChestTag, 2.5f);
        if (chest != null) setKeyNeeded?.Invoke(chest, isKeyNeeded);
        return chest;
    }

    /// <summary>One pickup-pool object at a free spot the camera sees, with the "spawn" effect at <paramref name="particlesSize"/>.</summary>
    public IPooledObject? InScreen(string tag, float margin, float particlesSize)
    {
        var camera = Camera.main;
        var pool = PickupObjectPooler.instance;
        if (pool == null || !HasPool(pool, tag)) return null;
        var random = scene.Random;
        for (var i = 0; i < InScreenTries; i++)
        {
            var spot = VisibleSpot(camera, random, margin);
            if (scene.Physics.CheckSphere(spot, InScreenRadius, spawnCheckLayers)) continue;
            var obj = pool.Instantiate(tag, spot, Quaternion.Identity);
            ParticleSpawnSystem.instance?.PlayParticle(ParticleSpawnSystem.SpawnParticle, spot, new Vector3(particlesSize));
            return obj;
        }
        Debug.LogWarning("Failed to spawn object in view after multiple attempts!");
        return null;
    }

    internal static Vector3 HeroPosition => Player.PlayerStats.instance != null ? Player.PlayerStats.instance.transform.position : Vector3.Zero;

    // the ground under a random point of the view, in from the edges by the margin
    private Vector3 VisibleSpot(Camera? camera, RandomSource random, float margin)
    {
        if (camera != null)
        {
            var (origin, direction) = camera.ViewportPointToRay(new Vector2(random.Range(margin, 1f - margin), random.Range(margin, 1f - margin)));
            if (scene.Physics.RaycastGround(origin, direction, out var point)) return point;
            return origin + direction * 50f;
        }
        var hero = HeroPosition;
        return new Vector3(hero.X + random.Range(-8f, 8f), 0f, hero.Z + random.Range(-8f, 8f));
    }
}
