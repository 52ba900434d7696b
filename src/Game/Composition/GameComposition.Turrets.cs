/*
 * Prepares the turret, its projectile and the fleeing thief as templates: callbacks that fill an
 * empty root object each time a copy is built. BuildTurrets registers them, creates the object
 * that runs TurretSystem and sets which layer the turret's watch area may meet. The turret
 * callback adds the components, builds the figure to get the head and muzzle, and then ties
 * everything to the EnemyTurrel actor. The definitions are read from the content, and the figures
 * are put together from primitives by small helpers.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Content;
using Duskfall.Game.Enemies;
using Duskfall.Game.Enemies.Conditions;
using Duskfall.Game.Enemies.Running;
using Duskfall.Game.Enemies.Turrets;
using Duskfall.Game.Pickups.Drops;
using Duskfall.Game.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static readonly Color TurretStone = new(0.42f, 0.4f, 0.46f);
    private static readonly Color TurretStoneDark = new(0.27f, 0.25f, 0.31f);
    private static readonly Color TurretBrass = new(0.78f, 0.6f, 0.28f);
    private static readonly Color TurretIron = new(0.2f, 0.2f, 0.24f);
    private static readonly Color TurretPink = new(1f, 0.35f, 0.8f);
    private static readonly Color TurretPinkCore = new(1f, 0.82f, 0.96f);

    // The world's own foes: the turret, its projectile and the fleeing thief. Their templates are registered
    // before the pools are mapped, so the world pool and the pickup pool find them by name.
    private static void BuildTurrets(BuildContext c)
    {
        var data = c.Content.turrets;
        // Built once, and used for both the turret and the thief.
        var conditions = BuildConditions(c.Content.enemies.conditions);
        c.Templates.Register(TurretTemplate(data.turret, conditions));
        c.Templates.Register(ProjectileTemplate("TurellProjectilePink", TurretPink, TurretPinkCore));
        // The general enemy template does the common work and calls back for the actor, so the
        // thief differs from other enemies just by what RunnerActor adds.
        c.Templates.Register(EnemyTemplate.Build(data.runner, conditions, root => RunnerActor(root, data.runnerLoot)));
        c.Scene.CreateObject("Turrets").AddComponent<TurretSystem>();
        // Goes with the Reach child of the turret, which is put on this layer; change the layer in
        // one place and the other has to follow.
        PairOnlyWith(c.Scene, Layers.EnemyReach, Layers.Player);
    }

    private static EnemyMoved RunnerActor(GameObject root, string lootTable)
    {
        var runner = root.AddComponent<EnemyRunning>();
        // the sack keeps its own drop controller on a child, apart from the one the thief dies with
        var sack = root.scene.CreateObject("Sack", root);
        var loot = sack.AddComponent(new DropController { dropTable = lootTable });
        // The interaction is given the sack's controller explicitly, so it cannot pick up the one
        // meant for the thief's death.
        runner.interaction = root.AddComponent(new EnemyInteractionRunning { enemy = runner, dropController = loot });
        return runner;
    }

    private static ObjectTemplate TurretTemplate(TurretDefinition d, IReadOnlyDictionary<EnemyConditionType, Condition> conditions)
    {
        // Worked out once when the template is made, not per copy. A condition kind with no entry
        // in the dictionary is skipped without an error, so that turret simply lacks it. The
        // resulting array is handed to every copy, so it must be treated as read-only.
        var accepted = new List<Condition>();
        foreach (var kind in d.conditions)
            if (conditions.TryGetValue(kind, out var condition)) accepted.Add(condition);
        var conditionArray = accepted.ToArray();
        return new ObjectTemplate(d.name, root =>
        {
            var s = root.scene;
            root.tag = EnemyTemplate.Tag;
            root.layer = Layers.Enemy;
            // Kinematic and frozen, so hits and crowding do not push the turret from its place.
            var rb = root.AddComponent(new Rigidbody { mass = 50f, isKinematic = true, constraints = Enemies.States.EnemyConstraints.Frozen });
            // Radius and centre height are both 0.9, so the sphere rests on the ground and reaches
            // up to 1.8.
            var body = root.AddComponent(new SphereCollider { radius = 0.9f, center = new Vector3(0f, 0.9f, 0f) });
            var turret = root.AddComponent<EnemyTurrel>();
            var stats = root.AddComponent(new EnemyStats
            {
                maxHealth = d.maxHealth,
                baseDamage = d.baseDamage,
                baseDefence = d.baseDefence,
                baseSpeed = 0f,
            });
            // Has to come after the initializer, so that the reset starts from the definition's
            // values.
            stats.ResetStats();
            var model = s.CreateObject("Model", root);
            // The figure comes before the attack component, which needs the head to turn and the
            // muzzle to fire from.
            var head = TurretFigure(s, model, out var muzzle);
            var health = root.AddComponent(new EnemyHealth { enemy = turret, numberHeight = 2.9f });
            var attack = root.AddComponent(new EnemyTurrelAtack
            {
                enemy = turret,
                spawnPosition = muzzle,
                head = head,
                projectileSpeed = d.projectileSpeed,
                timeBetweenShots = d.timeBetweenShots,
                explosionRadius = d.explosionRadius,
                slowFactor = d.slowFactor,
                slowDuration = d.slowDuration,
            });
            var conditionManager = root.AddComponent(new EnemyConditionManager { enemy = turret, conditionsArray = conditionArray });
            var die = root.AddComponent(new DieFeedbacks { enemy = turret, sinkDepth = 2.6f });
            var effects = root.AddComponent(new EffectFeedbacks { enemy = turret });
            var drops = root.AddComponent(new DropController { dropTable = d.dropTable });

            // The links run both ways: the components above already point to the turret, and here
            // the turret learns of them. A new component that both sides use needs both
            // assignments.
            turret.dieFeedbacks = die;
            turret.stats = stats;
            turret.healthManager = health;
            turret.damageManager = attack;
            turret.conditionManager = conditionManager;
            turret.rb = rb;
            turret.rootCollider = body;
            turret.enemyModel = model.transform;
            turret.dropController = drops;
            turret.effectFeedbacks = effects;
            health.healthBar = HealthBar.Build(root, 2.7f, 1.4f, new Color(0.12f, 0.1f, 0.1f), new Color(0.9f, 0.18f, 0.16f));
            // Built switched off, so the stars stay hidden until something activates the object.
            effects.stunParticle = TurretStars(s, root);

            // on a layer of its own: blasts that look for enemies meet the body once, and the wide watch keeps
            // neither loot nor the world's placements from the ground round the turret
            var reach = s.CreateObject("Reach", root);
            reach.layer = Layers.EnemyReach;
            reach.AddComponent(new SphereCollider { isTrigger = true, radius = d.detectionRadius, center = new Vector3(0f, 1f, 0f) });
            // On the same object as the trigger sphere, whose contacts it handles, with a link
            // back to the turret on the root.
            reach.AddComponent(new CheckPlayerTrigger { enemy = turret });
        });
    }

    // a squat stone drum on a plinth, and on it a brass head that turns, with an iron barrel and a pink glow
    private static Transform TurretFigure(Scene s, GameObject model, out Transform muzzle)
    {
        // Stacks the parts from the ground up under the model, and returns the head, with the
        // muzzle as an out parameter, so the attack can use both.
        TurretPart(s, model, Shape.Cylinder, TurretStoneDark, new Vector3(1.9f, 0.3f, 1.9f), new Vector3(0f, 0.15f, 0f));
        TurretPart(s, model, Shape.Cylinder, TurretStone, new Vector3(1.4f, 0.9f, 1.4f), new Vector3(0f, 0.75f, 0f)).castsShadow = true;
        TurretPart(s, model, Shape.Cylinder, TurretBrass, new Vector3(1.55f, 0.12f, 1.55f), new Vector3(0f, 1.2f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // A quarter turn apart and shifted by an eighth, so the blocks stand at 45, 135, 225
            // and 315 degrees. At distance 0.8 the first is at about 0.57, 0.57.
            var a = MathF.Tau * i / 4f + MathF.PI / 4f;
            TurretPart(s, model, Shape.Box, TurretStoneDark, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(MathF.Cos(a) * 0.8f, 0.4f, MathF.Sin(a) * 0.8f));
        }
        // An empty pivot on top of the drum. Dome, eye, barrel and muzzle hang below it, so
        // turning this one object aims them all while the base stands still.
        var head = s.CreateObject("Head", model);
        head.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        TurretPart(s, head, Shape.Sphere, TurretBrass, new Vector3(1.1f, 0.85f, 1.1f), new Vector3(0f, 0.3f, 0f)).castsShadow = true;
        TurretPart(s, head, Shape.Box, TurretPink, new Vector3(0.5f, 0.12f, 0.1f), new Vector3(0f, 0.42f, 0.5f)).emissive = true;
        var barrel = s.CreateObject("Barrel", head);
        barrel.transform.localPosition = new Vector3(0f, 0.3f, 0.55f);
        // The quarter turn lays the cylinder's length along the head's forward axis, so the y
        // offsets of the barrel parts below count as distance forward.
        barrel.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        TurretPart(s, barrel, Shape.Cylinder, TurretIron, new Vector3(0.3f, 1.1f, 0.3f), new Vector3(0f, 0.45f, 0f)).castsShadow = true;
        TurretPart(s, barrel, Shape.Cylinder, TurretIron, new Vector3(0.42f, 0.16f, 0.42f), new Vector3(0f, 0.95f, 0f));
        TurretPart(s, barrel, Shape.Cylinder, TurretPink, new Vector3(0.24f, 0.04f, 0.24f), new Vector3(0f, 1.04f, 0f)).emissive = true;
        var tip = s.CreateObject("Muzzle", head);
        // Just past the barrel's end: the pink disc reaches 0.55 + 1.06 = 1.61, and shots start at
        // 1.7. It hangs on the head and not on the tilted barrel, so its forward axis stays the
        // firing direction. A longer barrel needs this moved too.
        tip.transform.localPosition = new Vector3(0f, 0.3f, 1.7f);
        muzzle = tip.transform;
        return head.transform;
    }

    /// <summary>
    /// Gives the piece an object of its own and marks its silhouette as a foe's. The look is
    /// returned so that callers can add a shadow or a glow.
    /// </summary>
    private static Look TurretPart(Scene s, GameObject holder, Shape shape, Color color, Vector3 size, Vector3 offset)
    {
        var part = s.CreateObject(shape.ToString(), holder);
        return part.AddComponent(new Look { shape = shape, color = color, size = size, offset = offset, silhouette = Silhouette.Foe });
    }

    private static GameObject TurretStars(Scene s, GameObject root)
    {
        var obj = s.CreateObject("StunStars", root);
        obj.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Three stars 120 degrees apart on a circle of radius 0.5; the second lands at about
            // -0.25, 0.43.
            var a = i * MathF.Tau / 3f;
            var star = s.CreateObject("Star", obj);
            star.transform.localPosition = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            star.transform.localRotation = Rotations.Euler(45f, 45f, 0f);
            star.AddComponent(new Look { shape = Shape.Box, color = new Color(1f, 0.9f, 0.25f), size = new Vector3(0.16f), emissive = true });
        }
        obj.SetActive(false);
        return obj;
    }

    // a glowing orb with a brighter core and a short fading tail behind it
    private static ObjectTemplate ProjectileTemplate(string name, Color glow, Color core) => new(name, root =>
    {
        root.layer = Layers.Pickup;
        // A trigger, so the orb registers a touch without pushing anything. Its radius of 0.35
        // lies just inside the visible glow, which is 0.375.
        root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.35f });
        root.AddComponent<TurellProjectile>();
        var s = root.scene;
        // Translucent, so the smaller opaque core at the same spot shows through it.
        TurretPart(s, root, Shape.Sphere, glow.WithAlpha(0.55f), new Vector3(0.75f), Vector3.Zero).emissive = true;
        TurretPart(s, root, Shape.Sphere, core, new Vector3(0.38f), Vector3.Zero).emissive = true;
        var tail = s.CreateObject("Tail", root);
        // Turns the cone's upward axis backwards. With its centre at 0.6 and a length of 1.2, the
        // tail starts at the orb's middle and narrows to a point 1.2 behind it.
        tail.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        TurretPart(s, tail, Shape.Cone, glow.WithAlpha(0.4f), new Vector3(0.5f, 1.2f, 0.5f), new Vector3(0f, 0.6f, 0f)).emissive = true;
    });
}
