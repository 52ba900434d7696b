using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Pickups;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Pickups.Motion;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Effect of a legendary pickup's sparkle.</summary>
    public const string LegendaryEffect = "legendary";
    /// <summary>Pickup models are drawn larger than their triggers, so they read from the camera's height.</summary>
    private const float ModelScale = 1.3f;
    /// <summary>Just above the ground patches, for a root that lies half a unit up.</summary>
    private const float GlowHeight = -0.33f;

    // The pickups, their motion and effect systems and the drop tables. Runs before the pools are mapped, which
    // look their templates up by name.
    private static void BuildPickups(BuildContext c)
    {
        // loot is taken only by the collect triggers of the hero and the minions, which are on the player layer; a
        // horde walking over a field of coins would otherwise be thousands of trigger pairs a step
        PairOnlyWith(c.Scene, Layers.Pickup, Layers.Player);
        RegisterPickupTemplates(c);
        var pickups = c.Content.pickups.pickups;
        for (var i = 0; i < pickups.Count; i++)
        {
            if (!c.Templates.Contains(pickups[i].template))
                c.Scene.Log.Error($"{ContentLoader.PickupsFile}: {ContentErrors.Entry("pickups", i, pickups[i].template)}: template has no builder; the entry is unused");
        }
        var scene = c.Scene;
        var systems = scene.CreateObject("PickupSystems");
        systems.AddComponent<CoinsMoveSystem>();
        systems.AddComponent<ExpMoveSystem>();
        systems.AddComponent<HeartsMoveSystem>();
        systems.AddComponent(new PickupRotationSystem { rotationSpeed = c.Content.pickups.rotationSpeed });
        var tables = systems.AddComponent<DropTables>();
        foreach (var table in c.Content.drops.tables) tables.Add(DropTable.From(table, ToCurve(table.dropCurve)));

        var effects = scene.CreateObject("Effects");
        var templates = new List<ParticleTemplate>(c.Content.pickups.effects.Count);
        foreach (var effect in c.Content.pickups.effects)
            templates.Add(new ParticleTemplate { key = effect.key, template = EffectTemplate(c, effect), preWarmCount = effect.preWarmCount });
        effects.AddComponent(new ParticleSpawnSystem { particleTemplates = templates });
    }

    private static void RegisterPickupTemplates(BuildContext c)
    {
        var gold = new Color(1f, 0.78f, 0.16f);
        Pickup(c, "Coin", (root, model, d) => new Coin { minCoin = d.minCoin, maxCoin = d.maxCoin, meshRenderer = CoinModel(model) }, hidesWhenTaken: false);
        Pickup(c, "Exp", (root, model, d) => new Exp { countExp = d.countExp, meshRenderer = GemModel(model) }, hidesWhenTaken: false);
        Pickup(c, "Heart", (root, model, d) => { HeartModel(model, HeartRed, 1f, false); return new Heart(); });
        Pickup(c, "HeartRare", (root, model, d) => { HeartModel(model, RareHeartPink, 1.3f, true); return new HeartRare(); });
        Pickup(c, "HeartRareFly", (root, model, d) => { HeartModel(model, RareHeartPink, 1.3f, true); return new HeartRareFly(); });
        Pickup(c, "MagnetAll", (root, model, d) => Item(root, new MagnetAll(), MagnetModel(model, new Color(0.9f, 0.16f, 0.16f))));
        Pickup(c, "MagnetExp", (root, model, d) => Item(root, new MagnetExp(), MagnetModel(model, GemTeal)));
        Pickup(c, "MagnetMoney", (root, model, d) => Item(root, new MagnetMoney(), MagnetModel(model, gold)));
        Pickup(c, "Weapon", (root, model, d) => Item(root, new WeaponPickupObject(), SwordModel(model)));
        Pickup(c, "Shield", (root, model, d) => Item(root, new Shield(), ShieldModel(model)));
        Pickup(c, "Armor", (root, model, d) => Item(root, new Armor(), ArmorModel(model)));
        Pickup(c, "Key", (root, model, d) => Sparkling(root, new Key(), KeyModel(model)));
        Pickup(c, "Eye", (root, model, d) => Sparkling(root, new Eye(), EyeModel(model)));
        Pickup(c, "Scroll", (root, model, d) => Sparkling(root, new Scroll(), ScrollModel(model)));
        Pickup(c, "Shovel", (root, model, d) => Sparkling(root, new Shovel(), ShovelModel(model)));
        Pickup(c, "X2Poison", (root, model, d) => { PotionModel(model); return new X2Poison(); });
        Pickup(c, "X2PoisonFly", (root, model, d) => { PotionModel(model); return new X2PoisonFly(); });
        Pickup(c, "Mushroom", (root, model, d) => { MushroomModel(model); return new MushroomPickup(); });
        Pickup(c, "MushroomFly", (root, model, d) => { MushroomModel(model); return new MushroomFly(); });
        Pickup(c, "Rune", (root, model, d) => SparklingRune(root, new RunePickupObject(), RuneModel(model, new Color(0.7f, 0.45f, 1f))));
        Pickup(c, "RuneHealth", (root, model, d) => SparklingRune(root, new RuneHealthPickupObject(), RuneModel(model, new Color(1f, 0.3f, 0.35f))));
        Pickup(c, "RunePower", (root, model, d) => SparklingRune(root, new RunePowerPickupObject(), RuneModel(model, new Color(1f, 0.6f, 0.15f))));
        Pickup(c, "RuneHealthFly", (root, model, d) => { RuneModel(model, new Color(1f, 0.3f, 0.35f)); return new RuneHealthFly(); });
        Pickup(c, "RunePowerFly", (root, model, d) => { RuneModel(model, new Color(1f, 0.6f, 0.15f)); return new RunePowerFly(); });
        Pickup(c, "StolenClothes", (root, model, d) => new StolenClothes
        {
            legendaryParticles = Glow(root, ClothesModel(model), 1.3f),
            legendaryFeedbacks = new PickupFeedback { particleKey = LegendaryEffect },
        });
    }

    /// <summary>
    /// Registers a pickup template: a root on the pickup layer with the pickup component, a trigger that stays
    /// off until the pickup lands, and a model child built by <paramref name="build"/>, which returns the component.
    /// </summary>
    private static void Pickup(BuildContext c, string name, Func<GameObject, GameObject, PickupDefinition, PickupObject> build, bool hidesWhenTaken = true)
    {
        var d = c.Content.pickups.Find(name) ?? new PickupDefinition { template = name };
        // coins and orbs switch themselves off and go back to the pool; hiding them again could hit a new hand-out
        var taken = new PickupFeedback { particleKey = d.takenEffect, deactivate = hidesWhenTaken };
        c.Templates.Register(new ObjectTemplate(name, root =>
        {
            root.layer = Layers.Pickup;
            var trigger = root.AddComponent(new SphereCollider { isTrigger = true, radius = d.triggerRadius });
            trigger.enabled = false;
            var model = root.scene.CreateObject("Model", root);
            model.transform.localScale = new Vector3(ModelScale);
            var pickup = build(root, model, d);
            pickup.trigger = trigger;
            pickup.model = model;
            pickup.speed = d.speed;
            pickup.pickupFeedbacks = taken;
            root.AddComponent(pickup);
        }));
    }

    private static ItemPickupObject Item(GameObject root, ItemPickupObject item, Color glow)
    {
        item.legendaryParticles = Glow(root, glow, 1.5f);
        item.legendaryFeedback = new PickupFeedback { particleKey = LegendaryEffect };
        return item;
    }

    private static SparklingPickup Sparkling(GameObject root, SparklingPickup pickup, Color glow)
    {
        pickup.legendaryParticles = Glow(root, glow, 1.2f);
        pickup.legendaryFeedback = new PickupFeedback { particleKey = LegendaryEffect };
        return pickup;
    }

    private static SparklingRune SparklingRune(GameObject root, SparklingRune rune, Color glow)
    {
        rune.legendaryParticles = Glow(root, glow, 1.2f);
        rune.legendaryFeedback = new PickupFeedback { particleKey = LegendaryEffect };
        return rune;
    }

    /// <summary>A soft pool of light on the ground under a special pickup while it lies.</summary>
    private static GameObject Glow(GameObject root, Color colour, float size)
    {
        var glow = root.scene.CreateObject("Glow", root);
        glow.transform.localPosition = new Vector3(0f, GlowHeight, 0f);
        glow.AddComponent(new Look { shape = Shape.Cylinder, color = colour.WithAlpha(0.4f), size = new Vector3(size, 0.02f, size), emissive = true });
        glow.SetActive(false);
        return glow;
    }

    private static ObjectTemplate EffectTemplate(BuildContext c, ParticleEffectDefinition d)
    {
        var colour = Colour(c, d.color, $"effect \"{d.key}\" color");
        return new ObjectTemplate("Effect " + d.key, root =>
        {
            for (var i = 0; i < d.count; i++)
            {
                var spark = root.scene.CreateObject("Spark", root);
                spark.AddComponent(new Look { shape = Shape.Sphere, color = colour, emissive = true });
            }
            root.AddComponent(new ParticleSystem
            {
                style = d.style,
                duration = d.lifetime,
                startSize = d.startSize,
                endSize = d.endSize,
                spread = d.spread,
                rise = d.rise,
            });
        });
    }
}
