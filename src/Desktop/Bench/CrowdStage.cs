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
        ApplyExtras(scene, Environment.GetEnvironmentVariable(ExtrasVariable));
        LayAreasRoundHero(scene);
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
        for (var i = 0; i < pickups; i++)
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
    /// the middle of the night, and an ability's name (such as "blackHole" or "frostShot") gives the hero that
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
