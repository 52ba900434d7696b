/*
 * Supplies the attack abilities' half of the composition: a builder for each kind, and the meteor
 * templates for the pools. RegisterAbilityTemplates runs first, before the pools are mapped, while
 * AddAbilityKinds only stores builders, which BuildAbilities calls later for definitions whose
 * name matches a key. The hero's trigger volumes and the chain's bolts are therefore created only
 * when the data lists their ability, and they need c.Hero to be set by then. The volumes and the
 * crater share the AbilityVolume layer, which BuildAbilityTemplates pairs with enemies alone.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Effects;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>Template of one lightning strike effect.</summary>
    public const string LightningTemplate = "LightningBolt";
    /// <summary>Bolts kept for the chain lightning's leaps.</summary>
    public const int ChainBolts = 8;

    private static readonly Color BoltBlue = new(0.72f, 0.86f, 1f);
    private static readonly Color BoltCore = new(0.95f, 0.98f, 1f);
    private static readonly Color MeteorOrange = new(1f, 0.45f, 0.12f);
    private static readonly Color MeteorCore = new(1f, 0.85f, 0.35f);
    private static readonly Color Scorch = new(0.16f, 0.1f, 0.08f);

    /// <summary>
    /// Keys must equal the names in the ability data, case included, or the definition is logged
    /// and left out. The indexer overwrites, so a key repeated in AddMoreAbilityKinds, which runs
    /// afterwards, would replace the one set here.
    /// </summary>
    static partial void AddAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds)
    {
        kinds["rotateAttack"] = c => new RotateAttackAbility { volume = RotateAttackVolume(c) };
        kinds["conusFire"] = c => new ConusFireAbility { volume = ConeVolume(c) };
        kinds["lightningStrike"] = c => new LightningStrikeAbility { lightningTemplate = BoltTemplate(LightningTemplate, 5, 0.4f, 0.08f) };
        kinds["meteorShower"] = _ => new MeteorShowerAbility();
        kinds["chainLightning"] = c =>
        {
            var ability = new ChainLightningAbility();
            // The holder has no parent, so the bolts do not move along with the hero.
            var holder = c.Scene.CreateObject("ChainLightningBolts");
            var template = BoltTemplate("ChainBolt", 4, 0.22f, 0.15f);
            // Makes the bolts up front and switches them off, so the ability starts with a list of
            // eight idle ones to use for its leaps.
            for (var i = 0; i < ChainBolts; i++)
            {
                var bolt = c.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder.transform);
                bolt.SetActive(false);
                ability.lightningEffect.Add(bolt.GetComponent<LightningBolt>()!);
            }
            return ability;
        };
    }

    static partial void RegisterAbilityTemplates(BuildContext c)
    {
        // The template's parts are added to whatever root it is given, with the scene read from
        // that root and not from the build context. No layer is set here, so the enemies-only
        // pairing of AbilityVolume is not applied to the meteor by this template.
        c.Templates.Register(new ObjectTemplate("Meteor", root =>
        {
            root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.6f });
            root.AddComponent<Meteor>();
            var s = root.scene;
            Part(s, root, Shape.Sphere, MeteorOrange, new Vector3(1.5f), Vector3.Zero).emissive = true;
            Part(s, root, Shape.Sphere, MeteorCore, new Vector3(0.9f), Vector3.Zero).emissive = true;
            Part(s, root, Shape.Cone, MeteorOrange.WithAlpha(0.45f), new Vector3(1.1f, 4f, 1.1f), new Vector3(0f, 2.4f, 0f)).emissive = true;
        }));
        c.Templates.Register(new ObjectTemplate("MeteorCrater", root =>
        {
            root.tag = MeteorCrater.CraterTag;
            root.layer = Layers.AbilityVolume;
            // The centre sits 0.5 up, so at the root's own height the sphere reaches sqrt(4 -
            // 0.25), about 1.94, a little less than its radius of 2.
            var trigger = root.AddComponent(new SphereCollider { isTrigger = true, radius = 2f, center = new Vector3(0f, 0.5f, 0f) });
            var s = root.scene;
            // The three discs get smaller as they rise, at 0.14, 0.17 and 0.19, so each stays
            // visible on top of the wider one below. This dark one is kept out of embers, so it
            // neither glows nor is handed to MeteorCrater.
            Part(s, root, Shape.Cylinder, Scorch, new Vector3(3.6f, 0.04f, 3.6f), new Vector3(0f, 0.14f, 0f));
            var embers = new List<Look>
            {
                Part(s, root, Shape.Cylinder, MeteorOrange.WithAlpha(0.9f), new Vector3(2.6f, 0.05f, 2.6f), new Vector3(0f, 0.17f, 0f)),
                Part(s, root, Shape.Cylinder, MeteorCore.WithAlpha(0.9f), new Vector3(1.2f, 0.06f, 1.2f), new Vector3(0f, 0.19f, 0f)),
            };
            for (var i = 0; i < 5; i++)
            {
                // Five embers 72 degrees apart on a ring of 0.95: ember 1 lies at about x 0.29, z
                // 0.90. With the two glowing discs that makes seven looks in the list.
                var a = MathF.Tau * i / 5f;
                embers.Add(Part(s, root, Shape.Sphere, i % 2 == 0 ? MeteorCore : MeteorOrange, new Vector3(0.35f), new Vector3(MathF.Cos(a) * 0.95f, 0.35f, MathF.Sin(a) * 0.95f)));
            }
            foreach (var look in embers) look.emissive = true;
            root.AddComponent(new MeteorCrater { myCollider = trigger, embers = embers.ToArray() });
        }));
    }

    // a bolt of glowing segments with a flash where it lands
    private static ObjectTemplate BoltTemplate(string name, int segments, float width, float jitter) => new(name, root =>
    {
        var s = root.scene;
        // The segments get no size or position here; LightningBolt receives them in this order
        // along with the width and jitter. Colours alternate from the core colour, so five
        // segments run core, blue, core, blue, core. The flash is passed on its own, outside the
        // array.
        var looks = new Look[segments];
        for (var i = 0; i < segments; i++)
        {
            var part = s.CreateObject("Segment", root);
            looks[i] = part.AddComponent(new Look { shape = Shape.Box, color = i % 2 == 0 ? BoltCore : BoltBlue, emissive = true });
        }
        var flash = s.CreateObject("Flash", root).AddComponent(new Look { shape = Shape.Sphere, color = BoltBlue.WithAlpha(0.7f), size = new Vector3(1.4f), emissive = true });
        root.AddComponent(new LightningBolt { segments = looks, flash = flash, width = width, jitter = jitter });
    });

    // the blades' trigger: a sphere round the hero; the ability sets its radius
    private static SphereCollider RotateAttackVolume(BuildContext c)
    {
        // A child of the hero, so the trigger follows it. It starts inactive and so hits nothing
        // until it is switched on; the radius of 5 is only a starting value.
        var obj = c.Scene.CreateObject("RotateAttack", c.Hero);
        obj.tag = "RotateAttack";
        obj.layer = Layers.AbilityVolume;
        var volume = obj.AddComponent(new SphereCollider { isTrigger = true, radius = 5f, center = new Vector3(0f, 0.9f, 0f) });
        obj.SetActive(false);
        return volume;
    }

    // the flame's trigger: a box ahead of the hero, over the cone effect; the ability scales it with the cone
    private static GameObject ConeVolume(BuildContext c)
    {
        // Returns the whole object, where the blades return just their collider, because it is the
        // object that gets scaled.
        var obj = c.Scene.CreateObject("SharpFire", c.Hero);
        obj.tag = "SharpFire";
        obj.layer = Layers.AbilityVolume;
        // Unscaled, the box reaches from 2.4 - 1.9 = 0.5 to 4.3 ahead of the hero, 1.4 to each
        // side, and from 0 to 2 in height, so it begins just in front of the hero and not around
        // it.
        obj.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0f, 1f, 2.4f), size = new Vector3(2.8f, 2f, 3.8f) });
        obj.SetActive(false);
        return obj;
    }
}
