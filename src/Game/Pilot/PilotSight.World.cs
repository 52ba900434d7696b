using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Items;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.World;
using Duskfall.Game.World.Chests;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Pilot;

// The world's things a player walks up to on purpose: chests it can open, keys, dig sites it can dig, the
// collecting game, arches, and balls, which it comes at from behind so the kick sends them through an arch.
public sealed partial class PilotSight
{
    /// <summary>World things this far off are still worth the walk while they are on screen.</summary>
    public const float WorldSightRadius = 20f;
    public const float ChestValue = 8f;
    public const float TreasureValue = 8f;
    public const float CollectItemValue = 12f;
    public const float GameButtonValue = 5f;
    public const float KeyValue = 6f;
    public const float ArchValue = 4f;
    /// <summary>The doubling arch brings twice the enemies: walked through now and then, not sought.</summary>
    public const float DoublingArchValue = 1f;
    public const float BallValue = 5f;
    /// <summary>How far behind a ball the pilot lines up before it kicks.</summary>
    public const float KickRunUp = 1.6f;

    private static readonly string[] KeyTags = [Arch.KeyTag, "Key"];
    private readonly List<Collider> nearby = new(32);
    private readonly List<GoalArch> arches = new(4);

    private void LookAtWorld(Camera camera, Vector2 hero)
    {
        var heroAt = new Vector3(hero.X, 0f, hero.Y);
        nearby.Clear();
        arches.Clear();
        Physics.OverlapSphere(heroAt, WorldSightRadius, nearby, Layers.Mask(Layers.Interaction));
        for (var i = 0; i < nearby.Count; i++)
        {
            var touch = nearby[i].gameObject.GetComponent<InteractionObject>();
            if (touch == null || touch.isTriggered) continue;
            switch (touch)
            {
                case GoalArch arch:
                    if (!arch.isBallTriggered) arches.Add(arch);
                    AddWorld(camera, arch.transform.position, hero, arch is ArchX2Spawn ? DoublingArchValue : ArchValue);
                    break;
                case CollectItem item:
                    AddWorld(camera, item.transform.position, hero, CollectItemValue);
                    break;
                case ButtonCollectTime button when button.currentOnCount == 0:
                    AddWorld(camera, button.transform.position, hero, GameButtonValue);
                    break;
            }
        }
        LookAtChests(camera, hero);
        LookAtTreasures(camera, hero);
        LookAtBalls(camera, hero);
        LookAtKeys(camera, hero);
    }

    private void LookAtChests(Camera camera, Vector2 hero)
    {
        var relay = ChestRelay.instance;
        if (relay == null) return;
        var keys = ImportantItemsManager.instance?.currentKeys ?? 0;
        var live = relay.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var chest = live[i];
            if (chest.isTriggered || chest is ChestLegendary { isKeyNeeded: true } && keys == 0) continue;
            AddWorld(camera, chest.transform.position, hero, ChestValue);
        }
    }

    private void LookAtTreasures(Camera camera, Vector2 hero)
    {
        var relay = InteractionHubRelay.instance;
        if (relay == null) return;
        var shovels = ImportantItemsManager.instance?.currentShovels ?? 0;
        foreach (var spot in relay.treasures)
        {
            if (spot.isTriggered || !spot.isVisible || spot is Treasures && shovels == 0) continue;
            AddWorld(camera, spot.transform.position, hero, TreasureValue);
        }
    }

    private void LookAtBalls(Camera camera, Vector2 hero)
    {
        var relay = InteractionHubRelay.instance;
        if (relay == null || arches.Count == 0) return;
        foreach (var ball in relay.balls)
        {
            var at = ball.transform.position;
            var ballAt = new Vector2(at.X, at.Z);
            var goal = NearestArch(ballAt);
            var toGoal = Vector2.Normalize(goal - ballAt);
            // lined up behind it: straight through it; else round to the run-up spot
            var fromHero = ballAt - hero;
            var lined = fromHero.LengthSquared() > 1e-4f && Vector2.Dot(Vector2.Normalize(fromHero), toGoal) > 0.85f;
            var target = lined ? ballAt : ballAt - toGoal * KickRunUp;
            AddWorld(camera, at, hero, BallValue, target);
        }
    }

    private Vector2 NearestArch(Vector2 from)
    {
        var best = Vector2.Zero;
        var bestD = float.PositiveInfinity;
        for (var i = 0; i < arches.Count; i++)
        {
            var p = arches[i].transform.position;
            var d = Vector2.DistanceSquared(from, new Vector2(p.X, p.Z));
            if (d >= bestD) continue;
            bestD = d;
            best = new Vector2(p.X, p.Z);
        }
        return best;
    }

    private void LookAtKeys(Camera camera, Vector2 hero)
    {
        var pool = PickupObjectPooler.instance;
        if (pool == null) return;
        foreach (var tag in KeyTags)
        {
            if (!pool.poolDictionary.TryGetValue(tag, out var line)) continue;
            for (var i = 0; i < line.Count; i++)
                if (line[i] is PickupObject { isTriggered: false, trigger.enabled: true } key && key.gameObject.activeInHierarchy)
                    AddWorld(camera, key.transform.position, hero, KeyValue);
        }
    }

    // seen when on screen and within the world's sight; the pilot heads for target, or the thing itself
    private void AddWorld(Camera camera, Vector3 position, Vector2 hero, float value, Vector2? target = null)
    {
        if (pickupCount >= MaxSeen || !camera.IsVisible(position)) return;
        var at = new Vector2(position.X, position.Z);
        if (Vector2.DistanceSquared(at, hero) > WorldSightRadius * WorldSightRadius) return;
        pickups[pickupCount] = target ?? at;
        pickupValue[pickupCount++] = value;
    }
}
