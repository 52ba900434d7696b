/*
 * Fills the template registry with four kinds of scenery under fixed names. A template's callback
 * takes the next number from a counter of its own kind and passes it to the builder, which turns
 * it by remainders into colours, shapes and angles, so a copy's look follows from build order and
 * not from chance. Tree, rock and bush start with SceneryRoot for the layer, marker and collider;
 * the flower sets up its own root without one. The first primitive sits on the root, and Part
 * hangs the others on child objects, copying the root's layer, so that layer must be set first.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Player;
using Duskfall.Game.World;

namespace Duskfall.Game.Composition;

// The area scenery: low-poly trees, rocks, bushes and flowers of a few primitives each. Copies of one pool take
// turns through a few variants, and the spawner varies them further by yaw and scale. Colours stay light enough
// to read under the night light.
public static partial class GameComposition
{
    /// <summary>
    /// The template names are also the lookup keys, so other code must ask for scenery by these
    /// same strings.
    /// </summary>
    public const string TreeTemplate = "Tree";
    public const string RockTemplate = "Rock";
    public const string BushTemplate = "Bush";
    public const string FlowerTemplate = "Flower";

    private static readonly Color Bark = new(0.46f, 0.32f, 0.2f);
    /// <summary>
    /// BuildTree reaches the first three by variant % 3 and the orange last one by a rule of its
    /// own, so adding or reordering entries means changing its index expression too.
    /// </summary>
    private static readonly Color[] Leaves = [new(0.34f, 0.64f, 0.32f), new(0.44f, 0.72f, 0.32f), new(0.3f, 0.6f, 0.44f), new(0.86f, 0.58f, 0.24f)];
    private static readonly Color[] Stone = [new(0.68f, 0.69f, 0.72f), new(0.6f, 0.63f, 0.68f), new(0.74f, 0.7f, 0.63f)];
    private static readonly Color[] Shrub = [new(0.34f, 0.6f, 0.28f), new(0.42f, 0.64f, 0.3f)];
    private static readonly Color[] Petals = [new(0.98f, 0.84f, 0.3f), new(0.96f, 0.96f, 0.94f), new(0.96f, 0.5f, 0.68f), new(0.66f, 0.5f, 0.96f)];
    private static readonly Color Stem = new(0.3f, 0.55f, 0.25f);

    private static void RegisterSceneryTemplates(TemplateRegistry templates)
    {
        // The lambdas capture these locals, which therefore live on as long as the templates do.
        // The post-increment gives the first copy of a kind variant 0, and one kind's count does
        // not disturb another's.
        var tree = 0;
        var rock = 0;
        var bush = 0;
        var flower = 0;
        templates.RegisterIfAbsent(new ObjectTemplate(TreeTemplate, root => BuildTree(root, tree++)));
        templates.RegisterIfAbsent(new ObjectTemplate(RockTemplate, root => BuildRock(root, rock++)));
        templates.RegisterIfAbsent(new ObjectTemplate(BushTemplate, root => BuildBush(root, bush++)));
        templates.RegisterIfAbsent(new ObjectTemplate(FlowerTemplate, root => BuildFlower(root, flower++)));
    }

    private static void SceneryRoot(GameObject root, float radius, float height, bool solid)
    {
        root.layer = Layers.Enviro;
        root.AddComponent<Scenery>();
        // A capsule cannot be shorter than its own diameter, so the height is raised where needed.
        // A rock of radius 0.6 and height 0.8 gets 1.2; its centre stays at 0.4, so the capsule
        // runs from -0.2 to 1.0 and dips a little into the ground. A non-solid piece becomes a
        // trigger, which detects overlap but does not block.
        root.AddComponent(new CapsuleCollider { isStatic = true, isTrigger = !solid, radius = radius, height = MathF.Max(height, radius * 2f), center = new Vector3(0f, height * 0.5f, 0f) });
    }

    // a pine of two stacked cones, or a round crown every third copy
    private static void BuildTree(GameObject root, int variant)
    {
        SceneryRoot(root, 0.45f, 2.4f, solid: true);
        // Every seventh copy turns orange, whatever its shape: variant 6 is an orange pine,
        // variant 20 an orange round crown. Otherwise colour goes with shape, as both use variant
        // % 3; variant 5 is a round crown in Leaves[2].
        var leaves = Leaves[variant % 7 == 6 ? 3 : variant % 3];
        root.AddComponent(new Look { shape = Shape.Cylinder, color = Bark, size = new Vector3(0.4f, 1.6f, 0.4f), offset = new Vector3(0f, 0.8f, 0f), castsShadow = true });
        if (variant % 3 == 2)
        {
            Part(root, new Look { shape = Shape.Sphere, color = leaves, size = new Vector3(2.4f, 2.2f, 2.4f), offset = new Vector3(0f, 2.5f, 0f) });
            return;
        }
        Part(root, new Look { shape = Shape.Cone, color = leaves, size = new Vector3(2.6f, 2.2f, 2.6f), offset = new Vector3(0f, 2.2f, 0f) });
        // Brightening multiplies the colour, so the alpha is set back to 1 to keep the cone
        // opaque.
        Part(root, new Look { shape = Shape.Cone, color = (leaves * 1.12f).WithAlpha(1f), size = new Vector3(1.8f, 1.8f, 1.8f), offset = new Vector3(0f, 3.3f, 0f) });
    }

    private static void BuildRock(GameObject root, int variant)
    {
        SceneryRoot(root, 0.6f, 0.8f, solid: true);
        var stone = Stone[variant % Stone.Length];
        root.AddComponent(new Look { shape = Shape.Box, color = stone, size = new Vector3(1.1f, 0.6f, 0.9f), offset = new Vector3(0f, 0.3f, 0f), castsShadow = true });
        var top = Part(root, new Look { shape = Shape.Box, color = (stone * 1.1f).WithAlpha(1f), size = new Vector3(0.6f, 0.4f, 0.5f), offset = new Vector3(0f, 0f, 0f) });
        // Placed through the transform, with a zero look offset, so the tilt below turns the stone
        // about its own middle. At 0.7 and 0.4 tall it starts near 0.5 and sinks into the base,
        // whose top is at 0.6.
        top.transform.localPosition = new Vector3(0.15f, 0.7f, -0.1f);
        // The turn grows by 20 degrees a copy, 35 for variant 0 and 95 for variant 3, so rocks
        // that share a colour still differ.
        top.transform.localRotation = Rotations.Euler(8f, 35f + 20f * variant, 6f);
    }

    private static void BuildBush(GameObject root, int variant)
    {
        SceneryRoot(root, 0.8f, 1f, solid: false);
        var shrub = Shrub[variant % Shrub.Length];
        root.AddComponent(new Look { shape = Shape.Sphere, color = shrub, size = new Vector3(1.6f, 1.1f, 1.6f), offset = new Vector3(0f, 0.55f, 0f), castsShadow = true });
        Part(root, new Look { shape = Shape.Sphere, color = (shrub * 1.12f).WithAlpha(1f), size = new Vector3(1f, 0.8f, 1f), offset = new Vector3(0.6f, 0.45f, 0.3f) });
    }

    // a few flowers to a tuft; no collider, so they never block anything. The heads glow a little, so a meadow
    // still shows its flowers at night
    private static void BuildFlower(GameObject root, int variant)
    {
        root.layer = Layers.Enviro;
        root.AddComponent<Scenery>();
        var petals = Petals[variant % Petals.Length];
        root.AddComponent(new Look { shape = Shape.Cylinder, color = Stem, size = new Vector3(0.06f, 0.4f, 0.06f), offset = new Vector3(0f, 0.2f, 0f) });
        Part(root, new Look { shape = Shape.Sphere, color = petals, size = new Vector3(0.3f, 0.2f, 0.3f), offset = new Vector3(0f, 0.42f, 0f), emissive = true });
        // The second head takes the next colour and wraps at the end: variant 3 pairs Petals[3]
        // with Petals[0].
        Part(root, new Look { shape = Shape.Sphere, color = Petals[(variant + 1) % Petals.Length], size = new Vector3(0.26f, 0.18f, 0.26f), offset = new Vector3(0.35f, 0.3f, 0.2f), emissive = true });
    }

    /// <summary>
    /// Adds one more primitive as a child of the root and returns it, so a caller can still move or
    /// turn it.
    /// </summary>
    private static GameObject Part(GameObject root, Look look)
    {
        var part = root.scene.CreateObject(root.name + "Part", root);
        part.layer = root.layer;
        part.AddComponent(look);
        return part;
    }
}
