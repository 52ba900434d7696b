/*
 * Turns an enemy definition into a template in two stages. Build does the work one kind needs
 * once, the animator controller and the list of accepted conditions, and wraps both in a callback
 * that runs BuildEnemy on a given root. BuildEnemy then adds the components, grows the jointed
 * figure through Joint and Part, and hangs the bar, marks and optional reach trigger on the root.
 * Parts are created first and cross-linked afterwards, so the enemy's fields are complete only
 * near the end of BuildEnemy.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.Looks;
using Duskfall.Game.Enemies.States;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;

namespace Duskfall.Game.Enemies;

/// <summary>
/// Builds the object template of one enemy kind: the actor and its parts on the root, the figure of primitive
/// looks on jointed children of the model, and the health bar, stun stars and fear mark above the head.
/// </summary>
public static class EnemyTemplate
{
    /// <summary>Tag of every enemy's root object.</summary>
    public const string Tag = "Enemy";
    private const float BarWidth = 0.9f;
    private static readonly Color BarBack = new(0.12f, 0.1f, 0.1f);
    private static readonly Color BarFill = new(0.9f, 0.18f, 0.16f);
    private static readonly Color StarColour = new(1f, 0.9f, 0.25f);
    private static readonly Color FearColour = new(0.55f, 0.45f, 1f);

    /// <param name="definition">The kind.</param>
    /// <param name="conditions">The shared condition definitions by kind; the enemy takes those it lists.</param>
    /// <param name="actor">Adds the actor of a kind the definition's kind does not name; null for the usual ones.</param>
    public static ObjectTemplate Build(EnemyDefinition definition, IReadOnlyDictionary<EnemyConditionType, Condition> conditions,
        Func<GameObject, EnemyMoved>? actor = null)
    {
        // Made outside the callback, so copies built from this template share one controller.
        var controller = EnemyAnimator.Build(definition.name, definition.walkCycle, definition.attackCycle, definition.hitFraction);
        var accepted = new List<Condition>();
        // Order follows the definition; a kind without an entry in the dictionary is skipped
        // silently. The resulting array is handed to each copy as the same instance, so changing
        // it for one enemy changes it for its siblings.
        foreach (var kind in definition.conditions)
            if (conditions.TryGetValue(kind, out var c)) accepted.Add(c);
        var conditionArray = accepted.ToArray();
        return new ObjectTemplate(definition.name, root => BuildEnemy(root, definition, controller, conditionArray, actor));
    }

    private static void BuildEnemy(GameObject root, EnemyDefinition d, AnimatorController controller, Condition[] conditions, Func<GameObject, EnemyMoved>? actor)
    {
        var s = root.scene;
        root.tag = Tag;
        root.layer = Layers.Enemy;
        var look = d.look;
        // Height after scaling. Things hung on the root don't inherit the model's scale, so they
        // are placed from this: height 2 at scale 1.5 gives 3, with the stars at 3.2 and the bar
        // at 3.35.
        var top = look.height * look.scale;

        var rb = root.AddComponent(new Rigidbody { mass = d.mass, constraints = EnemyConstraints.Moving });
        // Raising the centre by the radius rests the sphere on the root's origin: radius 0.5
        // covers heights 0 to 1.
        var body = root.AddComponent(new SphereCollider { radius = d.bodyRadius, center = new Vector3(0f, d.bodyRadius, 0f) });
        // A given factory wins over the definition's kind. It must add the actor to the root
        // itself, since nothing here adds what it returns.
        EnemyMoved enemy = actor != null ? actor(root) : d.kind switch
        {
            EnemyKind.Elite => root.AddComponent<EliteEnemy>(),
            EnemyKind.Boss => root.AddComponent<BossEnemy>(),
            _ => root.AddComponent<EnemyMoved>(),
        };
        var stats = root.AddComponent(new EnemyStats
        {
            maxHealth = d.maxHealth,
            baseSpeed = d.baseSpeed,
            baseDamage = d.baseDamage,
            baseDefence = d.baseDefence,
            baseAttackSpeed = d.baseAttackSpeed,
            rotationSpeed = d.rotationSpeed,
            damageBasedOnWorld = d.damageBasedOnWorld,
            damageMultiplier = d.damageMultiplier,
        });
        // Fills the current values from the base values just set, which would otherwise keep their
        // field defaults; OnPooled repeats this at each spawn.
        stats.ResetStats();
        // What the horde's passes read every frame is made first, so that one enemy's hot objects lie together
        // instead of spread over the kilobytes of its figure; the components still join in their usual order.
        var machine = new EnemyStateMachine { enemy = enemy };
        // The enemy's part fields and the machine's animator are still unset here, so creating the
        // states must not read them.
        machine.CreateStates();
        var damage = new EnemyMeleeDamage { enemy = enemy };
        var die = new DieFeedbacks { enemy = enemy, sinkDepth = top + 0.2f };
        var effects = new EffectFeedbacks { enemy = enemy };
        var pose = new EnemyPose();
        var model = s.CreateObject("Model", root);
        // Only the model is scaled; the colliders on the root keep the sizes given in the
        // definition.
        model.transform.localScale = new Vector3(look.scale);
        var animator = model.AddComponent(new Animator());
        animator.controller = controller; // set once added, so its parameters are made here too
        // Joint adds to this map, and the figure's parts look up their parent in it by exact,
        // case-sensitive name.
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal) { ["model"] = model.transform };
        // Head and arms hang from the body and move with it; the feet hang from the model, so body
        // motion leaves them in place.
        var bodyJoint = Joint(s, model.transform, "body", look, joints);
        Joint(s, bodyJoint, "head", look, joints);
        Joint(s, bodyJoint, "arm", look, joints);
        Joint(s, bodyJoint, "offArm", look, joints);
        Joint(s, model.transform, "leftFoot", look, joints);
        Joint(s, model.transform, "rightFoot", look, joints);

        var health = root.AddComponent(new EnemyHealth { enemy = enemy, numberHeight = top + 0.3f });
        root.AddComponent(damage);
        var conditionManager = root.AddComponent(new EnemyConditionManager { enemy = enemy, conditionsArray = conditions });
        root.AddComponent(die);
        root.AddComponent(effects);
        root.AddComponent(machine);
        var drops = root.AddComponent(new DropController { dropTable = d.dropTable });
        model.AddComponent(new EnemyAnimationEvents { enemy = enemy });
        machine.animator = animator;

        var parts = new List<Look>(look.parts.Count);
        // A part must name "model" or one of the six joints made above; an unknown name throws
        // here.
        foreach (var part in look.parts) parts.Add(Part(s, joints[part.joint], part, look.palette));

        // OnPooled uses most of these links without null checks, so they must be set before the
        // first spawn.
        enemy.dieFeedbacks = die;
        enemy.stats = stats;
        enemy.healthManager = health;
        enemy.damageManager = damage;
        enemy.conditionManager = conditionManager;
        enemy.rb = rb;
        enemy.rootCollider = body;
        enemy.enemyModel = model.transform;
        enemy.dropController = drops;
        enemy.effectFeedbacks = effects;
        enemy.stateMashine = machine;

        // The bar widens only above scale 1.25: scale 1 keeps 0.9, while scale 2 gives 0.9 × 1.6 =
        // 1.44.
        health.healthBar = HealthBar.Build(root, top + 0.35f, BarWidth * MathF.Max(1f, look.scale * 0.8f), BarBack, BarFill);
        effects.stunParticle = Stars(s, root, top + 0.2f, out var stars);
        effects.fearParticle = FearMark(s, root, top + 0.45f);
        if (d.reachRadius > 0f) Reach(s, root, enemy, d.reachRadius);

        pose.enemy = enemy;
        pose.animator = animator;
        pose.body = bodyJoint;
        pose.head = joints["head"];
        pose.arm = joints["arm"];
        pose.offArm = joints["offArm"];
        pose.leftFoot = joints["leftFoot"];
        pose.rightFoot = joints["rightFoot"];
        pose.stars = stars;
        pose.parts = parts.ToArray();
        pose.walkBob = look.walkBob;
        pose.stride = look.stride;
        pose.windUp = look.windUp;
        // The same fraction places the attack event in the controller, which clamps it to 0 to 1;
        // here it is passed on as written.
        pose.hitFraction = d.hitFraction;
        pose.height = top;
        // Added last, once its fields are filled, so joining the root never exposes a half-set
        // pose.
        enemy.pose = root.AddComponent(pose);
    }

    private static Transform Joint(Scene s, Transform parent, string name, EnemyLookDefinition look, Dictionary<string, Transform> joints)
    {
        var joint = s.CreateObject(name, parent).transform;
        // Offsets are in the parent's unscaled space. A missing or wrongly sized entry leaves the
        // joint where it was created, yet it is still registered, so later lookups succeed.
        if (look.joints.TryGetValue(name, out var at) && at is { Length: 3 }) joint.localPosition = new Vector3(at[0], at[1], at[2]);
        joints[name] = joint;
        return joint;
    }

    private static Look Part(Scene s, Transform joint, EnemyPartDefinition part, IReadOnlyDictionary<string, string> palette) =>
        FigureParts.Part(s, joint, part, palette, Silhouette.Foe);

    private static GameObject Stars(Scene s, GameObject root, float height, out Transform ring)
    {
        var obj = s.CreateObject("StunStars", root);
        obj.transform.localPosition = new Vector3(0f, height, 0f);
        ring = obj.transform;
        for (var i = 0; i < 3; i++)
        {
            // Spaces the stars 120 degrees apart, each 0.05 higher than the last; the second sits
            // near (-0.19, 0.05, 0.33). As children of the ring, they turn with it.
            var angle = i * MathF.Tau / 3f;
            var star = s.CreateObject("Star", obj);
            star.transform.localPosition = new Vector3(MathF.Cos(angle) * 0.38f, 0.05f * i, MathF.Sin(angle) * 0.38f);
            star.transform.localRotation = Rotations.Euler(45f, 45f, 0f);
            star.AddComponent(new Look { shape = Shape.Box, color = StarColour, size = new Vector3(0.14f, 0.14f, 0.14f), emissive = true });
        }
        obj.SetActive(false);
        return obj;
    }

    private static GameObject FearMark(Scene s, GameObject root, float height)
    {
        var obj = s.CreateObject("FearMark", root);
        obj.transform.localPosition = new Vector3(0f, height, 0f);
        obj.AddComponent(new Look { shape = Shape.Sphere, color = FearColour, size = new Vector3(0.22f, 0.22f, 0.22f), emissive = true });
        // A child of the mark, so switching the mark on or off takes the tip along.
        var tip = s.CreateObject("Tip", obj);
        tip.transform.localPosition = new Vector3(0f, 0.16f, 0f);
        tip.AddComponent(new Look { shape = Shape.Cone, color = FearColour, size = new Vector3(0.2f, 0.22f, 0.2f), emissive = true });
        obj.SetActive(false);
        return obj;
    }

    private static void Reach(Scene s, GameObject root, Enemy enemy, float radius)
    {
        // left on the default layer, so blasts that find enemies by their layer meet the body once
        var obj = s.CreateObject("Reach", root);
        // The centre sits at half the radius, so radius 2 spans heights -1 to 3 and reaches about
        // 1.73 sideways at ground level.
        obj.AddComponent(new SphereCollider { isTrigger = true, radius = radius, center = new Vector3(0f, radius * 0.5f, 0f) });
        obj.AddComponent(new CheckPlayerTrigger { enemy = enemy });
    }
}
