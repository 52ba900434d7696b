/*
 * Builds the hero's object, with its body, components, triggers, figure and night marker, and the
 * main camera that follows it. BuildPlayer stores the object in the context's Hero, which
 * BuildCamera and BuildModifiers read, so it has to run before both. It adds the components first
 * and then links them by hand, because most of them point back at the hero component and it points
 * at them. The figure is a tree of empty joints with shapes hung on them, and the joints go to
 * HeroPose together with the animator. Sizes of the body and triggers come from the hero
 * definition, while those of the figure are fixed here.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Player.Effects;
using Duskfall.Game.Content;
using Duskfall.Game.Player;
using Hero = Duskfall.Game.Player.Player;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    /// <summary>
    /// These colours are the same for every hero definition; only the tunic, the skirt darkened
    /// from it and the accent follow the definition's bodyColor and accentColor.
    /// </summary>
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Leather = new(0.38f, 0.24f, 0.14f);
    private static readonly Color Trousers = new(0.2f, 0.19f, 0.24f);
    private static readonly Color Eyes = new(0.1f, 0.08f, 0.1f);
    private static readonly Color Hair = new(0.32f, 0.19f, 0.1f);
    private static readonly Color Blade = new(0.9f, 0.93f, 0.98f);
    private static readonly Color Cape = new(0.66f, 0.13f, 0.15f);
    /// <summary>The figure is drawn a little larger than the body it stands for, so it reads from the camera's height.</summary>
    private const float FigureScale = 1.2f;

    private static void BuildPlayer(BuildContext c)
    {
        var def = c.Content.hero;
        var obj = c.Scene.CreateObject("Hero");
        c.Hero = obj;
        obj.tag = "Player";
        obj.layer = Layers.Player;

        var body = obj.AddComponent(new Rigidbody { useGravity = false, mass = def.mass, constraints = PlayerStateMashine.Moving });
        // Raising the centre by half the height puts the root at the feet: a height of 1.8 gives a
        // centre at 0.9. The triggers and the figure rely on the same origin.
        var capsule = obj.AddComponent(new CapsuleCollider { radius = def.bodyRadius, height = def.bodyHeight, center = new Vector3(0f, def.bodyHeight * 0.5f, 0f) });
        var animator = obj.AddComponent(new Animator { controller = HeroAnimator.Build() });

        var hero = obj.AddComponent<Hero>();
        var stats = obj.AddComponent<PlayerStats>();
        var health = obj.AddComponent<PlayerHealth>();
        var level = obj.AddComponent<PlayerLevel>();
        var machine = obj.AddComponent<PlayerStateMashine>();
        obj.AddComponent<JumpController>();
        // The hero component is passed in here, so it has to be added before this one.
        var attack = obj.AddComponent(new PlayerBaseAttack { player = hero });
        obj.AddComponent(new AnimationEvents { player = hero });
        obj.AddComponent<PlayerCollisionManager>();

        stats.ApplyDefinition(def);
        stats.player = hero;
        health.player = hero;
        level.ApplyDefinition(c.Content.experience);
        machine.player = hero;
        hero.stats = stats;
        hero.health = health;
        hero.animator = animator;
        hero.rb = body;
        hero.characterCollider = capsule;
        hero.stateMashine = machine;
        hero.baseAttack = attack;

        // The sizes come from three radii for four triggers: the regeneration trigger shares
        // baseAttackTriggerRadius, so changing that value resizes both.
        hero.damageTrigger = Trigger(c, obj, "EnemyDamageTrigger", def.damageTriggerRadius, def.bodyHeight);
        hero.collectTrigger = Trigger(c, obj, "CollectTrigger", def.collectTriggerRadius, def.bodyHeight);
        hero.baseAttackCollider = Trigger(c, obj, "BaseAttack", def.baseAttackTriggerRadius, def.bodyHeight);
        // off until a level starts, so the enemies already inside are seen entering then
        hero.baseAttackCollider.enabled = false;
        // the regeneration modifiers switch it on; a new level switches it off again
        hero.regenCollider = Trigger(c, obj, "RegenerateTrigger", def.baseAttackTriggerRadius, def.bodyHeight);
        hero.regenCollider.enabled = false;

        BuildHeroFigure(c, obj, animator, def);
        BuildHeroEffects(c, obj, hero, stats);
        BuildNightMarker(c, obj);
        c.Core.AddComponent<Core.CombatCounters>();
    }

    /// <summary>
    /// The last value is the alpha: the disc stays faint at 0.22 so the ground shows through, and
    /// the rim stands out at 0.85.
    /// </summary>
    private static readonly Color MarkerGlow = new(1f, 0.82f, 0.5f, 0.22f);
    private static readonly Color MarkerRing = new(1f, 0.86f, 0.56f, 0.85f);

    // a faint warm pool of light with a dashed rim, just over the ground tiles
    private static void BuildNightMarker(BuildContext c, GameObject hero)
    {
        // Eighteen dashes stand 20 degrees apart, about 0.33 units at this radius. Each is 0.22
        // long, which leaves gaps of about 0.11; more dashes or a smaller radius would close them
        // into a solid ring.
        const int dashes = 18;
        const float radius = 0.95f;
        var s = c.Scene;
        var marker = s.CreateObject("NightMarker", hero);
        marker.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        // Slot 0 holds the disc and slots 1 to 18 the dashes, so NightMarker gets every look of
        // the marker in one array.
        var looks = new Look[dashes + 1];
        looks[0] = marker.AddComponent(new Look { shape = Shape.Cylinder, color = MarkerGlow, size = new Vector3(radius * 2f, 0.01f, radius * 2f), emissive = true });
        for (var i = 0; i < dashes; i++)
        {
            var dash = s.CreateObject("Dash", marker);
            // The dash object stays at the centre and only turns; the look's offset carries the
            // box out to the rim. Its long x side therefore lies along the circle at every angle,
            // for example at 180 degrees for i = 9.
            dash.transform.localRotation = Rotations.Euler(0f, 360f * i / dashes, 0f);
            looks[i + 1] = dash.AddComponent(new Look { shape = Shape.Box, color = MarkerRing, size = new Vector3(0.22f, 0.02f, 0.08f), offset = new Vector3(0f, 0.01f, radius), emissive = true });
        }
        marker.AddComponent(new NightMarker { looks = looks });
    }

    // each trigger sits on its own child so that what it touches can tell them apart by tag
    private static SphereCollider Trigger(BuildContext c, GameObject hero, string tag, float radius, float bodyHeight)
    {
        // One string is both the object's name and its tag, so renaming a trigger also changes
        // what tag checks see.
        var trigger = c.Scene.CreateObject(tag, hero);
        trigger.tag = tag;
        // Pickups are paired only with the player layer, so the collect trigger would take no loot
        // on another one.
        trigger.layer = Layers.Player;
        return trigger.AddComponent(new SphereCollider { isTrigger = true, radius = radius, center = new Vector3(0f, bodyHeight * 0.5f, 0f) });
    }

    // a small knight: legs and arms on joints that the pose component swings, a crest that shows the facing
    // from above, and a sword in the right hand
    private static void BuildHeroFigure(BuildContext c, GameObject hero, Animator animator, HeroDefinition def)
    {
        var tunic = Color.Hex(def.bodyColor);
        var accent = Color.Hex(def.accentColor);
        // Each channel keeps 55% of the tunic's value, so 0.8 becomes 0.44; the alpha is then set
        // to 1 whatever the blend gave.
        var skirt = Color.Lerp(tunic, Color.Black, 0.45f).WithAlpha(1f);
        var s = c.Scene;

        var model = s.CreateObject("Model", hero);
        // Only the model child is scaled, so the capsule and triggers keep the definition's sizes.
        // The figure's lengths below are before scaling: hips at 0.78 stand at about 0.94.
        model.transform.localScale = new Vector3(FigureScale);
        // The legs hang from the model and not from the hips, so moving the hips does not drag the
        // feet. The boots end 0.78 below the joint (0.68 plus half of 0.2), exactly on the ground;
        // a change of joint height needs a matching change there.
        var leftLeg = Joint(s, model, "LeftLeg", new Vector3(-0.14f, 0.78f, 0f));
        var rightLeg = Joint(s, model, "RightLeg", new Vector3(0.14f, 0.78f, 0f));
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            Part(s, leg, Shape.Box, Trousers, new Vector3(0.2f, 0.6f, 0.22f), new Vector3(0f, -0.32f, 0f));
            Part(s, leg, Shape.Box, Leather, new Vector3(0.24f, 0.2f, 0.34f), new Vector3(0f, -0.68f, 0.04f));
        }

        // Torso, head, cape and arms all hang from this joint and move with it.
        var hips = Joint(s, model, "Hips", new Vector3(0f, 0.78f, 0f));
        Part(s, hips, Shape.Box, tunic, new Vector3(0.6f, 0.62f, 0.38f), new Vector3(0f, 0.34f, 0f)).castsShadow = true;
        Part(s, hips, Shape.Box, skirt, new Vector3(0.66f, 0.22f, 0.42f), new Vector3(0f, 0.02f, 0f));
        Part(s, hips, Shape.Box, Leather, new Vector3(0.68f, 0.09f, 0.44f), new Vector3(0f, 0.11f, 0f));
        Part(s, hips, Shape.Box, accent, new Vector3(0.13f, 0.11f, 0.06f), new Vector3(0f, 0.11f, 0.23f));
        Part(s, hips, Shape.Box, accent, new Vector3(0.18f, 0.18f, 0.04f), new Vector3(0f, 0.42f, 0.2f));
        Part(s, hips, Shape.Sphere, Steel, new Vector3(0.3f, 0.24f, 0.3f), new Vector3(-0.33f, 0.6f, 0f));
        Part(s, hips, Shape.Sphere, Steel, new Vector3(0.3f, 0.24f, 0.3f), new Vector3(0.33f, 0.6f, 0f));

        Part(s, hips, Shape.Sphere, Skin, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 0.92f, 0f));
        // Set back by 0.07, the hair reaches only z 0.16 while the face reaches 0.25, which leaves
        // the face clear in front.
        Part(s, hips, Shape.Sphere, Hair, new Vector3(0.5f, 0.46f, 0.46f), new Vector3(0f, 0.94f, -0.07f));
        // The head's surface lies at about z 0.228 here, so the eyes sit partly sunk and stand out
        // by under 0.03.
        Part(s, hips, Shape.Box, Eyes, new Vector3(0.07f, 0.09f, 0.04f), new Vector3(-0.1f, 0.9f, 0.235f));
        Part(s, hips, Shape.Box, Eyes, new Vector3(0.07f, 0.09f, 0.04f), new Vector3(0.1f, 0.9f, 0.235f));
        Part(s, hips, Shape.Sphere, Steel, new Vector3(0.56f, 0.32f, 0.56f), new Vector3(0f, 1.08f, -0.02f));
        Part(s, hips, Shape.Box, accent, new Vector3(0.08f, 0.14f, 0.5f), new Vector3(0f, 1.24f, -0.03f));

        // The joint is at the cape's top edge, just behind the tunic's back at z -0.19, so the
        // cloth swings from the shoulders.
        var cape = Joint(s, hips, "Cape", new Vector3(0f, 0.62f, -0.2f));
        Part(s, cape, Shape.Box, Cape, new Vector3(0.58f, 0.8f, 0.05f), new Vector3(0f, -0.38f, -0.03f));
        Part(s, cape, Shape.Box, accent, new Vector3(0.6f, 0.05f, 0.06f), new Vector3(0f, -0.77f, -0.03f));

        var leftArm = Joint(s, hips, "LeftArm", new Vector3(-0.38f, 0.58f, 0f));
        var rightArm = Joint(s, hips, "RightArm", new Vector3(0.38f, 0.58f, 0f));
        foreach (var arm in new[] { leftArm, rightArm })
        {
            Part(s, arm, Shape.Capsule, tunic, new Vector3(0.17f, 0.5f, 0.17f), new Vector3(0f, -0.22f, 0f));
            Part(s, arm, Shape.Sphere, Skin, new Vector3(0.16f, 0.16f, 0.16f), new Vector3(0f, -0.5f, 0f));
        }

        // the blade runs along the sword's -y, held tipped forward so it reads from above
        var sword = Joint(s, rightArm, "Sword", new Vector3(0f, -0.5f, 0.02f));
        // From hanging straight down, 70 degrees of tilt leaves the blade pointing forward and 20
        // degrees below level while the arm is at rest.
        sword.localRotation = Rotations.Euler(-70f, 0f, 0f);
        Part(s, sword, Shape.Box, Leather, new Vector3(0.06f, 0.18f, 0.06f), new Vector3(0f, 0.02f, 0f));
        Part(s, sword, Shape.Sphere, accent, new Vector3(0.09f, 0.09f, 0.09f), new Vector3(0f, 0.13f, 0f));
        Part(s, sword, Shape.Box, accent, new Vector3(0.32f, 0.05f, 0.08f), new Vector3(0f, -0.08f, 0f));
        Part(s, sword, Shape.Box, Blade, new Vector3(0.11f, 0.86f, 0.03f), new Vector3(0f, -0.51f, 0f));
        // The blade ends at -0.94 (0.51 plus half of 0.86). The half turn points the cone down the
        // blade, so its positive offset runs on from that end.
        var tip = Joint(s, sword, "Tip", new Vector3(0f, -0.94f, 0f));
        tip.localRotation = Rotations.Euler(180f, 0f, 0f);
        Part(s, tip, Shape.Cone, Blade, new Vector3(0.11f, 0.14f, 0.03f), new Vector3(0f, 0.07f, 0f));

        // The sword is not passed on, as it follows the right arm it hangs from.
        hero.AddComponent(new HeroPose
        {
            animator = animator,
            model = model.transform,
            hips = hips,
            leftLeg = leftLeg,
            rightLeg = rightLeg,
            leftArm = leftArm,
            rightArm = rightArm,
            cape = cape,
        });
    }

    /// <summary>
    /// The joint's origin is the pivot: whatever hangs from it turns about the given point, which
    /// is in the parent's space.
    /// </summary>
    private static Transform Joint(Scene s, GameObject parent, string name, Vector3 at)
    {
        var joint = s.CreateObject(name, parent);
        joint.transform.localPosition = at;
        return joint.transform;
    }

    private static Transform Joint(Scene s, Transform parent, string name, Vector3 at) => Joint(s, parent.gameObject, name, at);

    private static Look Part(Scene s, Transform parent, Shape shape, Color color, Vector3 size, Vector3 offset) =>
        Part(s, parent.gameObject, shape, color, size, offset);

    /// <summary>
    /// The part's object stays at the parent's origin and the look's offset places the shape. The
    /// look is returned so that a caller can set more on it, as the tunic does for its shadow.
    /// </summary>
    private static Look Part(Scene s, GameObject parent, Shape shape, Color color, Vector3 size, Vector3 offset)
    {
        var part = s.CreateObject(parent.name + "Part", parent);
        return part.AddComponent(new Look { shape = shape, color = color, size = size, offset = offset, silhouette = Silhouette.Friend });
    }

    private static void BuildCamera(BuildContext c)
    {
        var cam = c.Scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        var rig = cam.AddComponent<World.FollowCameraRig>();
        rig.target = c.Hero.transform;
        // Snapping comes after the target is set, since it places the rig by that target.
        rig.SnapToTarget();
    }
}
