/*
 * Adds six ability kinds to the ability table and builds the two pooled objects they use, the
 * black hole and the frost bolt. The table holds factories, so an ability is made, and a summon's
 * minion template looked up, only when its factory is called; the minion templates must be
 * registered by then. The two Build methods are template callbacks that assemble an object from
 * primitive looks under the root they are given, and attach the behaviour component last, once the
 * parts it refers to exist.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

// The black hole, frost shot, magic shield, regeneration and the two summons: their assets and the pooled
// vortex and bolt they use.
public static partial class GameComposition
{
    /// <summary>
    /// Alternates with the pink on the arms and motes of the black hole, and tints its halo.
    /// </summary>
    private static readonly Color VoidViolet = new(0.55f, 0.2f, 1f);
    private static readonly Color VoidPink = new(1f, 0.35f, 0.85f);
    private static readonly Color VoidCore = new(0.04f, 0.02f, 0.08f);
    private static readonly Color Ice = new(0.6f, 0.9f, 1f);
    private static readonly Color IceCore = new(0.92f, 0.98f, 1f);

    /// <summary>
    /// Entries are written through the indexer, so a kind already in the table under the same key
    /// is replaced. The keys are matched as text and have to agree with the names used by whoever
    /// looks them up.
    /// </summary>
    static partial void AddMoreAbilityKinds(Dictionary<string, Func<BuildContext, Ability>> kinds)
    {
        kinds["blackHole"] = _ => new BlackHoleAbility { spawnCheckLayers = MinionSpawnCheckLayers };
        kinds["frostShot"] = _ => new FrostShotAbility();
        kinds["magicShield"] = _ => new MagicShieldAbility();
        kinds["regenerateHealth"] = _ => new RegenerateHealthAbility();
        // The template lookup sits inside the factory, so it is done when the ability is made and
        // not while this table is filled.
        kinds["golem"] = c => new GolemAbility { golemTemplate = MinionTemplateOf(c, "Golem"), spawnCheckLayers = MinionSpawnCheckLayers };
        kinds["skeleton"] = c => new SkeletonAbility { skeletonTemplate = MinionTemplateOf(c, "Skeleton"), spawnCheckLayers = MinionSpawnCheckLayers };
    }

    /// <summary>
    /// Only the callbacks are handed over here; no vortex or bolt is created until a template is
    /// built.
    /// </summary>
    static partial void RegisterMoreAbilityTemplates(BuildContext c)
    {
        c.Templates.Register(new ObjectTemplate("BlackHole", BuildBlackHole));
        c.Templates.Register(new ObjectTemplate("FrostProjectile", BuildFrostProjectile));
    }

    /// <summary>
    /// A missing template is logged and returned as null, so the ability is still made and the
    /// other kinds are unaffected.
    /// </summary>
    private static ObjectTemplate? MinionTemplateOf(BuildContext c, string name)
    {
        if (c.Templates.TryGet(name, out var template)) return template;
        c.Scene.Log.Error($"Minion template \"{name}\" is not built; its ability summons nothing");
        return null;
    }

    // a dark core over a turning disc of violet arms as wide as the pull
    private static void BuildBlackHole(GameObject root)
    {
        var s = root.scene;
        root.tag = BlackHole.TriggerTag;
        root.layer = Layers.AbilityVolume;
        var trigger = root.AddComponent(new SphereCollider { isTrigger = true, radius = 7f });

        // The root floats at SpawnHeight, so subtracting that height puts the disc 0.22 above the
        // ground. The disc has a radius of one unit, so a scale set on this object equals the
        // disc's radius.
        var swirl = s.CreateObject("Swirl", root);
        // the disc lies just over the ground tiles, under the floating core
        swirl.transform.localPosition = new Vector3(0f, 0.22f - BlackHoleAbility.SpawnHeight, 0f);
        swirl.AddComponent(new Look { shape = Shape.Cylinder, color = new Color(0.16f, 0.05f, 0.26f, 0.5f), size = new Vector3(2f, 0.02f, 2f), emissive = true });
        // Raised by 0.015 so that its top, at 0.025, clears the disc's top at 0.01 and the dark
        // centre stays visible.
        var eye = s.CreateObject("Eye", swirl);
        eye.transform.localPosition = new Vector3(0f, 0.015f, 0f);
        eye.AddComponent(new Look { shape = Shape.Cylinder, color = VoidCore.WithAlpha(0.9f), size = new Vector3(0.7f, 0.02f, 0.7f), emissive = true });
        // Each arm is an empty pivot at the centre, turned in steps of 45 degrees; its look sits
        // 0.55 out and is skewed by 38 degrees, which gives the spiral. The count should stay
        // even, or two neighbours would share a colour where the ring closes.
        for (var i = 0; i < 8; i++)
        {
            var arm = s.CreateObject("Arm", swirl);
            var a = 360f * i / 8;
            arm.transform.localRotation = Rotations.Euler(0f, a, 0f);
            var look = s.CreateObject("ArmLook", arm);
            look.transform.localPosition = new Vector3(0f, 0.02f, 0.55f);
            look.transform.localRotation = Rotations.Euler(0f, 38f, 0f);
            look.AddComponent(new Look { shape = Shape.Box, color = (i % 2 == 0 ? VoidViolet : VoidPink).WithAlpha(0.9f), size = new Vector3(0.12f, 0.03f, 0.85f), emissive = true });
        }
        // Slightly wider than the disc and set lower, so only a thin edge 0.04 wide shows around
        // it.
        var rim = s.CreateObject("Rim", swirl);
        rim.transform.localPosition = new Vector3(0f, -0.005f, 0f);
        rim.AddComponent(new Look { shape = Shape.Cylinder, color = VoidPink.WithAlpha(0.45f), size = new Vector3(2.08f, 0.01f, 2.08f), emissive = true });

        // Separate from the disc, so the two can be turned independently of each other.
        var inner = s.CreateObject("InnerSwirl", root);
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10;
            var mote = s.CreateObject("Mote", inner);
            // The height follows three full waves around the circle. Mote 1, at 36 degrees, lands
            // near (1.21, 0.24, 0.88).
            mote.transform.localPosition = new Vector3(MathF.Cos(a) * 1.5f, 0.25f * MathF.Sin(3f * a), MathF.Sin(a) * 1.5f);
            mote.AddComponent(new Look { shape = Shape.Sphere, color = i % 2 == 0 ? VoidPink : VoidViolet, size = new Vector3(0.22f), emissive = true });
        }
        // Translucent and larger than the opaque core, leaving a glowing shell 0.4 thick around
        // it.
        var halo = s.CreateObject("Halo", root);
        halo.AddComponent(new Look { shape = Shape.Sphere, color = VoidViolet.WithAlpha(0.35f), size = new Vector3(2.3f), emissive = true });
        var core = s.CreateObject("Core", root);
        core.AddComponent(new Look { shape = Shape.Sphere, color = VoidCore, size = new Vector3(1.5f), castsShadow = true });

        root.AddComponent(new BlackHole { trigger = trigger, swirl = swirl.transform, innerSwirl = inner.transform });
    }

    // an icy shard pointing where it flies, with a short trail of frost
    private static void BuildFrostProjectile(GameObject root)
    {
        var s = root.scene;
        root.layer = Layers.Player;
        // Without gravity and with rotation frozen, physics neither pulls the bolt down nor turns
        // it off its heading.
        var rb = root.AddComponent(new Rigidbody { useGravity = false, constraints = RigidbodyConstraints.FreezeRotation });
        root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.4f });
        var shard = s.CreateObject("Shard", root);
        shard.AddComponent(new Look { shape = Shape.Sphere, color = Ice, size = new Vector3(0.42f, 0.42f, 0.7f), emissive = true });
        var tip = s.CreateObject("Tip", root);
        tip.transform.localPosition = new Vector3(0f, 0f, 0.45f);
        // A cone points along its own y axis; the quarter turn aims it along z, the bolt's long
        // axis. Its base, at 0.25, is buried in the shard, which ends at 0.35.
        tip.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        tip.AddComponent(new Look { shape = Shape.Cone, color = IceCore, size = new Vector3(0.26f, 0.4f, 0.26f), emissive = true });
        // Each puff is further back, fainter and smaller: the first is at -0.35 with alpha 0.52
        // and size 0.24, the third at -1.05 with 0.16 and 0.12. A fourth would bring the alpha
        // below zero, so a longer trail needs smaller steps.
        for (var i = 1; i <= 3; i++)
        {
            var trail = s.CreateObject("Trail", root);
            trail.transform.localPosition = new Vector3(0f, 0f, -0.35f * i);
            trail.AddComponent(new Look { shape = Shape.Sphere, color = Ice.WithAlpha(0.7f - 0.18f * i), size = new Vector3(0.3f - 0.06f * i), emissive = true });
        }
        root.AddComponent(new FrostProjectile { rb = rb });
    }
}
