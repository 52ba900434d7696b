/*
 * Turns a MinionKind into a template whose callback assembles a complete minion on a given root.
 * Build makes the animator controller once and the callback captures it, so copies from one
 * template share it. BuildMinion adds the root's components, then the model and figure, then the
 * trigger, effect and health bar children, wiring them into Minion's fields. Trigger, AttackRing
 * and RegenerateMotes create those children and return the component to be wired.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.States;
using Duskfall.Game.Minions.States;
using Duskfall.Game.Pickups;
using Duskfall.Game.Player;
using Duskfall.Game.Player.Effects;

namespace Duskfall.Game.Minions;

/// <summary>
/// Builds the object template of a minion kind: the body and its parts on the root, the triggers on children
/// (each its own tag, so enemies tell them apart), the figure on the turning model, a health bar and effects.
/// </summary>
public static class MinionTemplate
{
    /// <summary>Tag of the sight trigger.</summary>
    public const string SightTag = "Minion";
    /// <summary>Tag of the attack trigger; it must hang straight under the root, which enemies then walk to.</summary>
    public const string AttackTag = "MinionAttack";
    private static readonly Color BarBack = new(0.1f, 0.12f, 0.1f);
    private static readonly Color BarFill = new(0.35f, 0.9f, 0.4f);
    private static readonly Color HealGreen = new(0.45f, 1f, 0.5f);

    /// <param name="kind">The body and rhythm.</param>
    /// <param name="spawnCheckLayers">Layers that make a landing spot unusable.</param>
    public static ObjectTemplate Build(MinionKind kind, int spawnCheckLayers)
    {
        // The same hitFraction is passed here and to the pose in BuildMinion, which keeps the
        // animation's hit frame and the visible strike in step; for the golem both get 0.6.
        var controller = MinionAnimator.Build(kind.name, kind.walkLength, kind.attackLength, kind.hitFraction);
        return new ObjectTemplate(kind.name, root => BuildMinion(root, kind, controller, spawnCheckLayers));
    }

    private static void BuildMinion(GameObject root, MinionKind k, AnimatorController controller, int spawnCheckLayers)
    {
        var s = root.scene;
        root.layer = Layers.Player;
        var rb = root.AddComponent(new Rigidbody { useGravity = false, mass = k.mass, constraints = EnemyConstraints.Moving });
        // Centred at half its height, the capsule stands on the root's origin: a golem's 2.2 tall
        // body spans 0 to 2.2.
        var body = root.AddComponent(new CapsuleCollider { radius = k.bodyRadius, height = k.bodyHeight, center = new Vector3(0f, k.bodyHeight * 0.5f, 0f) });
        Minion minion = k.isGolem ? root.AddComponent<Golem>() : root.AddComponent<Skeleton>();
        // The minion is added first because these components hold a reference to it; its own
        // references to them are filled further down, once the attack and effects exist too.
        var stats = root.AddComponent(new MinionStats { minion = minion, defence = k.defence });
        var health = root.AddComponent(new MinionHealth { minion = minion });
        var machine = root.AddComponent(new MinionStateMachine { minion = minion });

        var model = s.CreateObject("Model", root);
        var animator = model.AddComponent(new Animator { controller = controller });
        model.AddComponent(new MinionAnimationEvents { minion = minion });
        machine.animator = animator;
        var figure = s.CreateObject("Figure", model);
        figure.transform.localScale = new Vector3(k.figureScale);
        var pose = k.isGolem ? MinionFigures.Golem(s, figure.transform) : MinionFigures.Skeleton(s, figure.transform);
        pose.animator = animator;
        pose.figure = figure.transform;
        pose.hitFraction = k.hitFraction;
        // The pose is added after its animator, figure and hitFraction are set: its Awake reads
        // the body's rest position, and its LateUpdate uses the animator and figure without null
        // checks.
        root.AddComponent(pose);

        // MinionAttack compares the collider in each enter or exit event with this instance, so it
        // must be given the real attack trigger, or enemies stepping in are ignored.
        var attackTrigger = Trigger(s, root, AttackTag, k.attackTriggerRadius, Layers.AbilityVolume);
        var attack = root.AddComponent(new MinionAttack { minion = minion, attackCollider = attackTrigger });
        var effects = root.AddComponent(new MinionEffects { regenerateParticles = RegenerateMotes(s, root) });

        minion.stats = stats;
        minion.attack = attack;
        minion.effects = effects;
        minion.stateMachine = machine;
        minion.health = health;
        minion.animator = animator;
        minion.rb = rb;
        minion.characterCollider = body;
        minion.damageTrigger = Trigger(s, root, Enemy.EnemyDamageTriggerTag, k.damageTriggerRadius);
        minion.enemyesViewingCollider = Trigger(s, root, SightTag, k.sightRadius, Layers.AbilityVolume);
        minion.attackTrigger = attackTrigger;
        minion.attackFeedback = AttackRing(s, root, k.attackTriggerRadius, k.isGolem);
        minion.minionModel = model.transform;
        minion.spawnCheckLayers = spawnCheckLayers;
        minion.speed = k.speed;
        var collect = Trigger(s, root, PickupObject.CollectTriggerTag, k.collectRadius).gameObject;
        collect.SetActive(false);
        minion.collectCollider = collect;
        // The bar hangs 0.3 above the kind's stated head height, which does not follow
        // figureScale: 2.7 for the golem, 2.05 for the skeleton.
        health.healthBar = HealthBar.Build(root, k.height + 0.3f, k.isGolem ? 1.3f : 0.9f, BarBack, BarFill);
    }

    // each trigger sits on its own child straight under the root, at half the body's height
    private static SphereCollider Trigger(Scene s, GameObject root, string tag, float radius, int layer = Layers.Player)
    {
        var obj = s.CreateObject(tag, root);
        obj.tag = tag;
        obj.layer = layer;
        // The centre is 0.8 for both kinds and does not follow bodyHeight; the golem's attack
        // sphere of radius 2.1 therefore spans heights -1.3 to 2.9.
        return obj.AddComponent(new SphereCollider { isTrigger = true, radius = radius, center = new Vector3(0f, 0.8f, 0f) });
    }

    // a ring of dust on the ground at the attack's reach, played on each blow
    private static HeroEffect AttackRing(Scene s, GameObject root, float radius, bool golem)
    {
        var obj = s.CreateObject("AttackFeedback", root);
        obj.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        var ring = s.CreateObject("Ring", obj);
        ring.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var colour = golem ? new Color(0.78f, 0.72f, 0.6f) : new Color(0.85f, 0.95f, 1f);
        var count = golem ? 14 : 8;
        for (var i = 0; i < count; i++)
        {
            var mote = s.CreateObject("Dust", ring);
            mote.AddComponent(new Look { shape = golem ? Shape.Box : Shape.Sphere, color = colour, size = new Vector3(golem ? 0.22f : 0.14f), emissive = true });
        }
        // The size is 0.9 of the kind's trigger radius, 1.89 for the golem and 1.35 for the
        // skeleton, and is not recomputed from attackRadius here. The ring is left inactive until
        // a blow plays the returned effect.
        var effect = ring.AddComponent(new HeroEffect { style = HeroEffectStyle.Ring, loop = false, duration = 0.35f, size = radius * 0.9f });
        ring.SetActive(false);
        return effect;
    }

    private static HeroEffect RegenerateMotes(Scene s, GameObject root)
    {
        var obj = s.CreateObject("Regenerate", root);
        for (var i = 0; i < 6; i++)
        {
            // Six motes stand 60 degrees apart on a circle of radius 0.6, at heights 0.1, 0.35 and
            // 0.6 in turn, so opposite motes share a height. For i = 1 the mote is near (0.3,
            // 0.35, 0.52).
            var a = MathF.Tau * i / 6;
            var mote = s.CreateObject("Mote", obj);
            mote.transform.localPosition = new Vector3(MathF.Cos(a) * 0.6f, 0.1f + 0.25f * (i % 3), MathF.Sin(a) * 0.6f);
            mote.AddComponent(new Look { shape = Shape.Sphere, color = HealGreen, size = new Vector3(0.13f), emissive = true });
        }
        var effect = obj.AddComponent(new HeroEffect { style = HeroEffectStyle.Rise, duration = 1.4f, size = 2f, opacity = 0.9f });
        obj.SetActive(false);
        return effect;
    }
}
