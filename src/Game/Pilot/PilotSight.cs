using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.World;

namespace Duskfall.Game.Pilot;

/// <summary>
/// What the pilot sees this moment, as a player would: where the enemies and the loot on screen are, and where the
/// ground ends. Positions are on the ground plane (x, z), relative to nothing; arrays are reused.
/// </summary>
public sealed partial class PilotSight
{
    /// <summary>Most things of each sort it keeps track of; a crowd beyond that is a crowd either way.</summary>
    public const int MaxSeen = 256;
    /// <summary>Things farther than this from the hero are not worth a thought.</summary>
    public const float SightRadius = 14f;

    public readonly Vector2[] enemies = new Vector2[MaxSeen];
    /// <summary>How much each seen enemy counts: an elite several ordinary ones, a boss more.</summary>
    public readonly float[] enemyWeight = new float[MaxSeen];
    public int enemyCount;
    public readonly Vector2[] pickups = new Vector2[MaxSeen];
    /// <summary>How much the pilot wants each seen pickup.</summary>
    public readonly float[] pickupValue = new float[MaxSeen];
    public int pickupCount;
    /// <summary>The ground laid out so far, as a rectangle on the ground plane; empty before a level is built.</summary>
    /// <summary>The level's way out once it is placed (the finish where the boss fell); null before.</summary>
    public Transform? exit;
    /// <summary>What the way out is worth next to a coin (1).</summary>
    public const float ExitValue = 25f;
    public Vector2 groundMin, groundMax;
    public bool hasGround;

    /// <summary>Looks around the hero at <paramref name="hero"/>; <paramref name="healthFraction"/> makes hearts dear.</summary>
    public void Look(Camera? camera, GameManager game, Vector2 hero, float healthFraction)
    {
        enemyCount = 0;
        pickupCount = 0;
        if (camera == null) return;
        var live = game.enemyes;
        for (var i = 0; i < live.Count && enemyCount < MaxSeen; i++)
        {
            var enemy = live[i];
            if (!enemy.gameObject.activeInHierarchy) continue;
            if (!Seen(camera, enemy.transform.position, hero, out var at)) continue;
            enemies[enemyCount] = at;
            enemyWeight[enemyCount++] = enemy is BossEnemy ? 6f : enemy is EliteEnemy ? 3f : 1f;
        }
        var heartValue = healthFraction < 0.5f ? 4f : healthFraction < 0.85f ? 1.2f : 0.2f;
        AddPickups(camera, game.exp, hero, 1.5f);
        AddPickups(camera, game.coins, hero, 1f);
        AddPickups(camera, game.hearts, hero, heartValue);
        AddPickups(camera, game.runes, hero, 1f);
        // the way out is worth more than any loot, and its beam is seen from afar
        if (exit != null && exit.gameObject.activeInHierarchy && pickupCount < MaxSeen)
        {
            pickups[pickupCount] = new Vector2(exit.position.X, exit.position.Z);
            pickupValue[pickupCount++] = ExitValue;
        }
        LookAtWorld(camera, hero);
        LookAtGround();
    }

    private void AddPickups<T>(Camera camera, List<T> list, Vector2 hero, float value) where T : Component
    {
        for (var i = 0; i < list.Count && pickupCount < MaxSeen; i++)
        {
            var pickup = list[i];
            if (!pickup.gameObject.activeInHierarchy) continue;
            if (!Seen(camera, pickup.transform.position, hero, out var at)) continue;
            pickups[pickupCount] = at;
            pickupValue[pickupCount++] = value;
        }
    }

    private static bool Seen(Camera camera, Vector3 position, Vector2 hero, out Vector2 at)
    {
        at = new Vector2(position.X, position.Z);
        return Vector2.DistanceSquared(at, hero) <= SightRadius * SightRadius && camera.IsVisible(position);
    }

    private void LookAtGround()
    {
        var world = ObjectSpawner.instance;
        hasGround = false;
        if (world == null || world.spawnPoints.Count == 0) return;
        var half = world.spawnAreaSize * 0.5f;
        var points = world.spawnPoints;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < points.Count; i++)
        {
            var p = new Vector2(points[i].X, points[i].Z);
            min = Vector2.Min(min, p - half);
            max = Vector2.Max(max, p + half);
        }
        groundMin = min;
        groundMax = max;
        hasGround = true;
    }
}
