using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Spawning;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Desktop.Bench;

/// <summary>
/// Sets the real scene up as a fixed crowded fight: the level in play, the waves held, a horde spread over the
/// ground the camera sees, standing where it was put and too tough to die, round a hero that cannot be hurt and
/// strikes on its own, with loot lying about. The count stays the same from frame to frame.
/// </summary>
public static class CrowdStage
{
    private const float Frame = 1f / 60f;
    private static readonly string[] Kinds = ["Goblin", "Ghoul"];

    /// <summary>Steps <paramref name="scene"/> until the first level is built, then stages the fight. False when the level never came.</summary>
    public static bool Stage(Scene scene, int enemies, int pickups)
    {
        var built = false;
        Events.instance.LevelSpawned += _ => built = true;
        for (var i = 0; i < 60 * 30 && !(built && EnemyPooler.instance.isFilled && PickupObjectPooler.instance.isFilled); i++) scene.Step(Frame);
        if (!built) return false;

        Events.instance.LevelStarted?.Invoke();
        GameManager.instance.isForceSpawnPause = true;
        EnemySpawner.instance.StopSpawn();
        PlayerStats.instance.isInvulnerability = true;
        var extras = Environment.GetEnvironmentVariable(ExtrasVariable);
        ApplyExtras(scene, extras);
        LayAreasRoundHero(scene);
        if (extras is "board" or "maze") MiniGameStage.Lay(scene, extras);
        // let the camera rig settle on the hero before the ground it sees is measured
        for (var i = 0; i < 240; i++) scene.Step(Frame);
        BringVortexIntoView();

        var camera = Camera.main;
        var random = new RandomSource(7);
        for (var i = 0; i < enemies; i++)
        {
            var enemy = (Enemy?)EnemyPooler.instance.Instantiate(Kinds[i % Kinds.Length], OnScreen(camera, random), Quaternion.Identity);
            if (enemy == null) continue;
            enemy.stats.health = enemy.stats.maxHealthMultiplied = int.MaxValue / 4;
            // they stand where they were put, so the crowd stays in view; they still turn, swing and animate
            enemy.stats.speed = 0f;
        }
        for (var i = 0; i < pickups && !leaveOutLoot; i++)
        {
            // coins only: an orb the hero picks up would level it up, and the ability offer pauses the fight
            var pickup = (PickupObject?)PickupObjectPooler.instance.Instantiate("Coin", OnScreen(camera, random) + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            if (pickup?.trigger == null) continue;
            pickup.trigger.enabled = true;
            Events.instance.PickupItemActivated?.Invoke(pickup.gameObject, pickup);
        }
        return true;
    }

    // the fight stands where four areas meet, so the scenery of every live area is drawn or culled each frame
    private static void LayAreasRoundHero(Scene scene)
    {
        for (var i = 0; i < 60 * 10 && !(ObjectSpawner.instance is { areasSpawned: > 0 }); i++) scene.Step(Frame);
        var spawner = ObjectSpawner.instance;
        if (spawner == null) return;
        var hero = Player.instance;
        hero.rb.position = new Vector3(16f, hero.rb.position.Y, 16f);
        scene.Physics.SyncTransforms();
        spawner.CheckDistance();
        spawner.CheckDistance();
        for (var i = 0; i < 60 * 30 && spawner.furnishingCount > 0; i++) scene.Step(Frame);
    }

    /// <summary>
    /// Names the bench's fight can take on besides the crowd, comma-separated: "night" moves the day/night cycle to
    /// the middle of the night, "interactions" stands the merchants and the portal before the hero and "games" the football, treasure and collecting games, "turrets" puts two turrets and a fleeing thief before the hero, "board" and "maze" lay a merge board in mid-game under the hero or a maze round it (alone), and an ability's name (such as "blackHole" or "frostShot") gives the hero that
    /// ability. For looking at effects; the figures in the README are taken without it.
    /// </summary>
    public const string ExtrasVariable = "DUSKFALL_BENCH_STAGE";

    private static void ApplyExtras(Scene scene, string? extras)
    {
        if (string.IsNullOrWhiteSpace(extras)) return;
        foreach (var raw in extras.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (raw == "night" && SunCycle.instance is { } sun)
            {
                // the curve lies flat at its lowest from 0.55 to 0.75 of the cycle
                sun.time = (0.65f * 360f + sun.startOffset) / MathF.Max(sun.degreesPerSecond, 1e-3f);
                continue;
            }
            if (raw is "interactions" or "games")
            {
                PlaceInteractions(scene, raw == "games" ? Games : Merchants);
                continue;
            }
            if (raw is "board" or "maze")
            {
                leaveOutLoot = true;
                continue;
            }
            if (raw == "turrets")
            {
                PlaceTurrets(scene);
                continue;
            }
            var system = AbilitiesSystem.instance;
            var ability = system?.Find(raw);
            if (system == null || ability == null || !system.availableAbilities.Remove(ability))
            {
                scene.Log.Warning($"{ExtrasVariable}: no ability \"{raw}\" to give; left out.");
                continue;
            }
            system.acquiredAbilities.Add(ability);
            ability.Activate(system, true);
        }
    }

    // in rows in front of the camera: the merchants and the portal, or the games and treasures (shown)
    private static readonly (string tag, float x, float z)[] Merchants =
    [
        ("resetAbilityTower", -4.5f, 7f), ("portal", 0f, 7.5f), ("shopMag", 4.5f, 7f),
        ("blacksmith", -4f, 2.5f), ("eyeTraderShop", 4f, 2.5f),
        ("runesWell", -4f, -3.5f), ("capritiousTrader", 0.5f, -4f), ("community", 4.2f, -3.5f),
    ];

    private static readonly (string tag, float x, float z)[] Games =
    [
        ("arch", -3.2f, 6f), ("archX2Spawn", 3.2f, 6f), ("ball", -2f, 2f), ("superBall", 2.2f, 2f),
        ("mushroom", -2.5f, -2.5f), ("buttonCollectTime", 2.5f, -2.5f),
        ("treasureObject", -3.4f, -5.5f), ("collectItem", -1f, -6.5f), ("collectItem", 1f, -6.5f), ("treasures", 3.4f, -5.5f),
    ];

    /// <summary>True when the extras asked for a showcase of world objects: loot would only hide them.</summary>
    private static bool leaveOutLoot;

    private static void PlaceInteractions(Scene scene, (string tag, float x, float z)[] set)
    {
        leaveOutLoot = true;
        for (var i = 0; i < 600 && ObjectPooler.instance is not { isFilled: true }; i++) scene.Step(Frame);
        var hero = PlayerStats.instance.transform.position;
        foreach (var (tag, x, z) in set)
        {
            var at = new Vector3(hero.X + x, 0f, hero.Z + z);
            PoolOwner owner = ObjectPooler.instance.poolDictionary.ContainsKey(tag) ? ObjectPooler.instance : PickupObjectPooler.instance;
            var placed = owner.Instantiate(tag, at, Quaternion.Identity);
            if (placed is Game.World.Interactions.TreasureSpot spot) spot.SetVisible(true);
        }
    }

    // two turrets and a thief in front of the hero, where the object spawner would put them in an area
    private static void PlaceTurrets(Scene scene)
    {
        for (var i = 0; i < 60 * 10 && ObjectPooler.instance is not { isFilled: true }; i++) scene.Step(Frame);
        var pool = ObjectPooler.instance;
        if (pool is not { isFilled: true }) return;
        var hero = PlayerStats.instance.transform.position;
        pool.Instantiate("Turrel", hero + new Vector3(-5f, 0f, 7f), Quaternion.Identity);
        pool.Instantiate("Turrel", hero + new Vector3(6f, 0f, 9f), Quaternion.Identity);
        pool.Instantiate("EnemyInteractionRunning", hero + new Vector3(2.5f, 0f, 4f), Quaternion.Identity);
    }

    // the vortex opens anywhere near the hero, often at the edge of the screen: to look at it, it is moved in front
    private static void BringVortexIntoView()
    {
        if (AbilitiesSystem.instance?.Find("blackHole") is not BlackHoleAbility { blackHole: { } hole } || !hole.gameObject.activeSelfFlag) return;
        var hero = PlayerStats.instance.transform.position;
        hole.transform.position = new Vector3(hero.X + 1.5f, BlackHoleAbility.SpawnHeight, hero.Z + 4f);
    }

    /// <summary>Enemies whose position the main camera sees.</summary>
    public static int OnScreenEnemies()
    {
        var camera = Camera.main;
        var game = GameManager.instance;
        if (camera == null || game == null) return 0;
        var n = 0;
        foreach (var enemy in game.enemyes)
            if (camera.IsVisible(enemy.transform.position)) n++;
        return n;
    }

    // a point of the ground y = 0 under a random spot of the screen, a little in from the edges
    private static Vector3 OnScreen(Camera? camera, RandomSource random)
    {
        if (camera == null) return new Vector3(random.Range(-8f, 8f), 0f, random.Range(-12f, 12f));
        for (var tries = 0; tries < 8; tries++)
        {
            var (origin, direction) = camera.ViewportPointToRay(new Vector2(random.Range(0.05f, 0.95f), random.Range(0.08f, 0.92f)));
            if (direction.Y >= -1e-3f) continue;
            var t = -origin.Y / direction.Y;
            return origin + direction * t;
        }
        return camera.transform.position with { Y = 0f };
    }
}
