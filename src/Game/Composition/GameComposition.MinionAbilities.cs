using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

// The black hole, frost shot, magic shield, regeneration and the two summons: their assets and the pooled
// vortex and bolt they use.
public static partial class GameComposition
{
    private static readonly Color VoidViolet = new(0.55f, 0.2f, 1f);
    private static readonly Color VoidPink = new(1f, 0.35f, 0.85f);
    private static readonly Color VoidCore = new(0.04f, 0.02f, 0.08f);
    private static readonly Color VoidDeep = new(0.22f, 0.08f, 0.38f);
    private static readonly Color VoidShadow = new(0.07f, 0.02f, 0.12f, 0.3f);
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

    // a dark core ringed by a thin glowing band, over a shadow on the ground as wide as the pull: thin spiral arms
    // turn in it and a faint rim marks its edge, so the fight under it stays in view
    private static void BuildBlackHole(GameObject root)
    {
        var s = root.scene;
        root.tag = BlackHole.TriggerTag;
        root.layer = Layers.AbilityVolume;
        var trigger = root.AddComponent(new SphereCollider { isTrigger = true, radius = 7f });

        var swirl = s.CreateObject("Swirl", root);
        // the disc lies just over the ground tiles, under the floating core; the swirl is scaled by the radius in x
        // and z, so every size in it is a share of the pull
        swirl.transform.localPosition = new Vector3(0f, 0.22f - BlackHoleAbility.SpawnHeight, 0f);
        swirl.AddComponent(new Look { shape = Shape.Cylinder, color = VoidShadow, size = new Vector3(2f, 0.02f, 2f), emissive = true });
        const int arms = 6;
        const int segments = 4;
        for (var i = 0; i < arms; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // out at the rim an arm is faint and slow to bend; near the core it brightens and winds in
                var t = (float)j / (segments - 1);
                var reach = 0.9f - 0.62f * t;
                var a = 360f * i / arms + 34f * j;
                var arm = s.CreateObject("Arm", swirl);
                arm.transform.localRotation = Rotations.Euler(0f, a, 0f);
                var look = s.CreateObject("ArmLook", arm);
                look.transform.localPosition = new Vector3(0f, 0.02f, reach);
                look.transform.localRotation = Rotations.Euler(0f, 62f, 0f);
                var colour = Color.Lerp(VoidDeep, VoidViolet, t).WithAlpha(0.3f + 0.35f * t);
                look.AddComponent(new Look { shape = Shape.Box, color = colour, size = new Vector3(0.022f, 0.01f, 0.3f - 0.1f * t), emissive = true });
            }
        }
        var rim = s.CreateObject("Rim", swirl);
        rim.transform.localPosition = new Vector3(0f, -0.005f, 0f);
        rim.AddComponent(new Look { shape = Shape.Cylinder, color = VoidViolet.WithAlpha(0.22f), size = new Vector3(2.04f, 0.01f, 2.04f), emissive = true });

        var inner = s.CreateObject("InnerSwirl", root);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            var mote = s.CreateObject("Mote", inner);
            mote.transform.localPosition = new Vector3(MathF.Cos(a) * 1.25f, 0.15f * MathF.Sin(3f * a), MathF.Sin(a) * 1.25f);
            mote.AddComponent(new Look { shape = Shape.Sphere, color = (i % 4 == 0 ? VoidPink : VoidViolet).WithAlpha(0.85f), size = new Vector3(0.14f), emissive = true });
        }
        // the band of light round the core, tipped a little so it reads as a ring from above
        var band = s.CreateObject("Band", inner);
        band.transform.localRotation = Rotations.Euler(14f, 0f, 0f);
        band.AddComponent(new Look { shape = Shape.Cylinder, color = VoidViolet.WithAlpha(0.45f), size = new Vector3(2.1f, 0.02f, 2.1f), emissive = true });
        var halo = s.CreateObject("Halo", root);
        halo.AddComponent(new Look { shape = Shape.Sphere, color = VoidViolet.WithAlpha(0.2f), size = new Vector3(1.55f), emissive = true });
        var core = s.CreateObject("Core", root);
        core.AddComponent(new Look { shape = Shape.Sphere, color = VoidCore, size = new Vector3(1.2f), castsShadow = true });

        root.AddComponent(new BlackHole { trigger = trigger, swirl = swirl.transform, innerSwirl = inner.transform });
    }

    // a small faceted ice crystal pointing where it flies, in a soft cold glow with a short fading trail; the
    // crystal is lit, so its faces catch the light instead of showing one flat white shape
    private static void BuildFrostProjectile(GameObject root)
    {
        var s = root.scene;
        root.layer = Layers.Player;
        var rb = root.AddComponent(new Rigidbody { useGravity = false, constraints = RigidbodyConstraints.FreezeRotation });
        root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.4f });
        var shard = s.CreateObject("Shard", root);
        shard.transform.localRotation = Rotations.Euler(0f, 0f, 45f);
        shard.AddComponent(new Look { shape = Shape.Box, color = Ice, size = new Vector3(0.15f, 0.15f, 0.5f) });
        var tip = s.CreateObject("Tip", root);
        tip.transform.localPosition = new Vector3(0f, 0f, 0.32f);
        tip.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        tip.AddComponent(new Look { shape = Shape.Cone, color = IceCore, size = new Vector3(0.15f, 0.22f, 0.15f), emissive = true });
        var glow = s.CreateObject("Glow", root);
        glow.AddComponent(new Look { shape = Shape.Sphere, color = Ice.WithAlpha(0.28f), size = new Vector3(0.5f, 0.5f, 0.75f), emissive = true });
        for (var i = 1; i <= 2; i++)
        {
            var trail = s.CreateObject("Trail", root);
            trail.transform.localPosition = new Vector3(0f, 0f, -0.28f * i);
            trail.AddComponent(new Look { shape = Shape.Sphere, color = Ice.WithAlpha(0.5f - 0.18f * i), size = new Vector3(0.2f - 0.05f * i), emissive = true });
        }
        root.AddComponent(new FrostProjectile { rb = rb });
    }
}
