/*
 * Turns the interaction data into object templates and joins their pools to the lists the levels
 * draw from. BuildInteractions finds a builder for each kind by name and registers a template;
 * when that template runs on a root, it makes the model child, calls the builder, wires up the
 * touch volume and adds the finished component. BuildLevels maps the pool lists, so it must run
 * after this, or these objects would be absent from its pools. A kind with no builder is reported
 * and passed over, and the rest still load.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.World;
using Duskfall.Game.World.Interactions;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Drop table of a treasure that shows to a treasure-seeing hero.</summary>
    public const string TreasureDropTable = "elite";
    /// <summary>Drop table of a dig site opened with a shovel.</summary>
    public const string ShovelDropTable = "boss";
    private const string TouchEffect = "itemTaken";

    // kind name to what it puts on its root: the component, with its model child already built from the figure
    private static readonly Dictionary<string, Func<GameObject, GameObject, InteractionKindDefinition, Component>> InteractionKinds = new(StringComparer.Ordinal)
    {
        ["Blacksmith"] = (root, model, d) => Merchant(root, new Blacksmith(), d),
        ["CapritiousTrader"] = (root, model, d) => Merchant(root, new CapritiousTrader(), d),
        ["EyeTraderShop"] = (root, model, d) => Merchant(root, new EyeTraderShop(), d),
        ["ShopMag"] = (root, model, d) => Merchant(root, new ShopMag(), d),
        ["ResetAbilityTower"] = (root, model, d) => Merchant(root, new ResetAbilityTower(), d),
        ["RunesWell"] = (root, model, d) => Merchant(root, new RunesWell(), d),
        ["CommunityInteraction"] = (root, model, d) => new CommunityInteraction(),
        ["JumpMushroom"] = (root, model, d) => new JumpMushroom(),
        ["Arch"] = (root, model, d) => new Arch(),
        ["ArchX2Spawn"] = (root, model, d) => new ArchX2Spawn(),
        ["Portal"] = (root, model, d) => new Portal { startFeedback = new PickupFeedback { particleKey = ParticleSpawnSystemSpawn, particleScale = new Vector3(3f) } },
        ["TreasureObject"] = (root, model, d) => Treasure(root, new TreasureObject(), TreasureDropTable, new Color(1f, 0.85f, 0.3f)),
        ["Treasures"] = (root, model, d) => Treasure(root, new Treasures(), ShovelDropTable, new Color(1f, 0.55f, 0.15f)),
        ["ButtonCollectTime"] = (root, model, d) => new ButtonCollectTime(),
        ["CollectItem"] = (root, model, d) => new CollectItem
        {
            disableFeedback = new PickupFeedback { particleKey = ParticleSpawnSystemSpawn, deactivate = true },
        },
        ["Ball"] = (root, model, d) => BallBody(root, d, false),
        ["SuperBall"] = (root, model, d) => BallBody(root, d, true),
    };

    private const string ParticleSpawnSystemSpawn = "spawn";

    // The interaction objects: their templates by kind, their pools added to the two poolers, the relay that
    // hands them hub events and their report line.
    private static void BuildInteractions(BuildContext c)
    {
        var data = c.Content.interactions;
        // their volumes wait for the hero and balls only: a crowd walking past a merchant is no work
        for (var l = 0; l < 32; l++)
            if (l != Layers.Player && l != Layers.Ball) c.Scene.Physics.IgnoreLayerCollision(Layers.Interaction, l);
        foreach (var kind in data.kinds)
        {
            // The lookup is ordinal, so case counts: a kind written "portal" would not find
            // "Portal".
            if (!InteractionKinds.TryGetValue(kind.name, out var build))
            {
                // The fault is recorded and the loop goes on. A pool that names this kind then
                // finds no template in MapPools, which adds a fault of its own.
                c.DataFaults.Add($"{ContentLoader.InteractionsFile}: kind \"{kind.name}\" has no builder");
                continue;
            }
            // The builder is captured in the template, so it runs when a root is filled, not
            // during this loop.
            c.Templates.Register(InteractionTemplate(kind, build));
        }
        // Appends to the shared lists in place, so running this twice on the same content would
        // list the pools twice.
        c.Content.pools.worldPools.AddRange(data.worldPools);
        c.Content.pools.pickupPools.AddRange(data.pickupPools);

        var systems = c.Scene.CreateObject("Interactions");
        systems.AddComponent<InteractionHubRelay>();
        systems.AddComponent<InteractionCounters>();
    }

    /// <summary>
    /// The builder returns its component still detached. That leaves room to fill in the fields
    /// that depend on the model and the volume before the component joins the root.
    /// </summary>
    private static ObjectTemplate InteractionTemplate(InteractionKindDefinition d, Func<GameObject, GameObject, InteractionKindDefinition, Component> build) =>
        new(d.name, root =>
        {
            var model = root.scene.CreateObject("Model", root);
            FigureParts.Build(root.scene, model.transform, d.figure);
            var component = build(root, model, d);
            if (component is InteractionObject touch)
            {
                root.layer = Layers.Interaction;
                // nothing moves it once placed: filed once, it costs the step nothing
                var volume = root.AddComponent(new SphereCollider { isTrigger = true, radius = d.triggerRadius, center = new Vector3(0f, 0.5f, 0f), isStatic = true });
                touch.model = model;
                // An empty touchEffect leaves interactionFeedbacks as the component had it. The
                // feedback switches the object off only for a CollectItem; other kinds stay in
                // place after a touch.
                if (d.touchEffect.Length > 0) touch.interactionFeedbacks = new PickupFeedback { particleKey = d.touchEffect, deactivate = touch is CollectItem };
                // The spot gets the very collider that senses the touch, so disabling it there
                // also ends the touch.
                if (touch is TreasureSpot spot) spot.treasureCollider = volume;
                if (touch is MerchantInteraction merchant) merchant.label = d.label;
            }
            // Added last, so whatever the component does on joining the root finds its model,
            // feedback and label set.
            root.AddComponent(component);
        });

    /// <summary>
    /// Puts a floating name text on the root and keeps it on the merchant. The label itself is set
    /// afterwards, in InteractionTemplate.
    /// </summary>
    private static MerchantInteraction Merchant(GameObject root, MerchantInteraction merchant, InteractionKindDefinition d)
    {
        merchant.nameText = root.AddComponent(new FloatingText { kind = FloatingTextKind.Text, height = 3.2f });
        return merchant;
    }

    /// <summary>
    /// Gives the spot its drop table and a thin glowing disc as a child. Its treasureCollider is
    /// still unset on return, because InteractionTemplate creates the volume after the builder has
    /// run.
    /// </summary>
    private static TreasureSpot Treasure(GameObject root, TreasureSpot spot, string table, Color glow)
    {
        spot.dropController = root.AddComponent(new DropController { dropTable = table });
        var light = root.scene.CreateObject("Glow", root);
        light.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        light.AddComponent(new Look { shape = Shape.Cylinder, color = glow.WithAlpha(0.45f), size = new Vector3(2.2f, 0.02f, 2.2f), emissive = true });
        // The disc starts dark, and the spot holds it in glow so that it can be lit later.
        light.SetActive(false);
        spot.glow = light;
        return spot;
    }

    // a ball rolls on the ground: colliders never meet the ground plane, so it keeps its height and kicks carry it along
    private static Ball BallBody(GameObject root, InteractionKindDefinition d, bool super)
    {
        // Interaction volumes ignore every layer but Player and Ball, so a ball on another layer
        // would pass through them unnoticed.
        root.layer = Layers.Ball;
        // The tags come from GoalArch, so ball and goal cannot drift apart in spelling.
        root.tag = super ? GoalArch.SuperBallTag : GoalArch.BallTag;
        // With gravity off and y frozen, the height given at placement holds. Rotation is frozen
        // as well, so physics moves the body without turning it, and the drag brings it to rest
        // after a kick.
        var rb = root.AddComponent(new Rigidbody { useGravity = false, mass = 1f, drag = 1.2f, constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation });
        // The centre sits one radius up, so the sphere rests on the root's base: a radius of 0.6
        // spans heights 0 to 1.2. Unlike the touch volumes, this collider is solid.
        root.AddComponent(new SphereCollider { radius = d.triggerRadius, center = new Vector3(0f, d.triggerRadius, 0f) });
        // A super ball has twice the damage factor, 10 against 5, but a lower kick lift.
        return new Ball { rb = rb, isSuperBall = super, kickLift = super ? 0.5f : 0.8f, damageFactor = super ? 10 : 5 };
    }
}
