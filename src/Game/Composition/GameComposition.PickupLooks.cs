/*
 * Models the pickups from primitive shapes, one method per figure. Each method adds parts under
 * the model object it is given, through PickupPart; flat figures first get a pivot from Tilted, so
 * that their parts can be laid out upright and leaned as one. Some methods also return a Look or a
 * Color for the caller to use, and the returned colour need not be that of any part. One part per
 * figure casts a shadow, which keeps small objects to a single shadow caster each. Where parts
 * meet they overlap slightly, so resizing one usually means moving its neighbours.
 */
using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Composition;

// The pickups' models: small low-poly figures from primitives, sized and tilted to read at a glance from the
// follow camera high behind the hero. A pickup's root sits half a unit above the ground once landed.
public static partial class GameComposition
{
    private static readonly Color CoinGold = new(1f, 0.76f, 0.14f);
    private static readonly Color CoinFace = new(1f, 0.9f, 0.42f);
    private static readonly Color GemTeal = new(0.2f, 1f, 0.78f);
    private static readonly Color GemDeep = new(0.1f, 0.72f, 0.85f);
    private static readonly Color HeartRed = new(0.93f, 0.12f, 0.2f);
    private static readonly Color RareHeartPink = new(1f, 0.36f, 0.62f);
    /// <summary>
    /// Bright and neutral, so the pole tips stand out against whichever body colour the magnet is
    /// given.
    /// </summary>
    private static readonly Color MagnetTip = new(0.9f, 0.92f, 0.96f);
    private static readonly Color Wood = new(0.5f, 0.33f, 0.18f);
    private static readonly Color Iron = new(0.68f, 0.7f, 0.76f);
    private static readonly Color Brass = new(0.95f, 0.72f, 0.25f);

    /// <summary>Leaning back towards the camera, so flat figures face it.</summary>
    private const float FaceCameraTilt = 40f;

    /// <summary>
    /// Position, turn and size are all in the parent's space, so a part under a tilt pivot leans
    /// with it. The size goes into the Look and not the transform, so it would not scale children.
    /// </summary>
    private static GameObject PickupPart(GameObject parent, string name, Shape shape, Color colour, Vector3 size, Vector3 at,
        Vector3 euler = default, bool emissive = false, bool shadow = false)
    {
        var obj = parent.scene.CreateObject(name, parent);
        obj.transform.localPosition = at;
        // With no turn given, the new object's own rotation is left as it is.
        if (euler != Vector3.Zero) obj.transform.localRotation = Rotations.Euler(euler);
        obj.AddComponent(new Look { shape = shape, color = colour, size = size, emissive = emissive, castsShadow = shadow });
        return obj;
    }

    /// <summary>A faint pool of light on the ground under the model, in the model's scale.</summary>
    private static void GroundGlow(GameObject model, Color colour, float size) =>
        PickupPart(model, "GroundGlow", Shape.Cylinder, colour.WithAlpha(0.25f), new Vector3(size, 0.02f, size), new Vector3(0f, GlowHeight / ModelScale, 0f), emissive: true);

    /// <summary>
    /// Returns an empty child turned about x. Parts added to it lean, while parts added straight to
    /// the model stay level.
    /// </summary>
    private static GameObject Tilted(GameObject model, float degrees)
    {
        var tilt = model.scene.CreateObject("Tilt", model);
        tilt.transform.localRotation = Rotations.Euler(degrees, 0f, 0f);
        return tilt;
    }

    // a gold disc leaning back, with a brighter face, so the spin shows as a glint
    private static Look CoinModel(GameObject model)
    {
        // The disc's flat side faces up, so a negative turn tips it towards -z, the side the
        // camera looks from.
        var tilt = Tilted(model, -35f);
        var rim = PickupPart(tilt, "Rim", Shape.Cylinder, CoinGold, new Vector3(0.78f, 0.12f, 0.78f), Vector3.Zero, shadow: true);
        // Narrower but 0.02 thicker than the rim, so it stands 0.01 proud on both sides and shows
        // from front and back as the coin spins.
        PickupPart(tilt, "Face", Shape.Cylinder, CoinFace, new Vector3(0.54f, 0.14f, 0.54f), Vector3.Zero, emissive: true);
        // PickupPart has just added this Look, so the lookup finds one.
        return rim.GetComponent<Look>()!;
    }

    // two cones base to base, leaning towards the camera so it shows as a diamond: a glowing blue-green gem
    private static Look GemModel(GameObject model)
    {
        var tilt = Tilted(model, FaceCameraTilt + 10f);
        // Each cone is shifted by half its height so that the bases meet at 0: this one spans 0 to
        // 0.26 and the flipped one below spans -0.5 to 0. Changing a height means changing its
        // offset too.
        var top = PickupPart(tilt, "Crown", Shape.Cone, GemTeal, new Vector3(0.44f, 0.26f, 0.44f), new Vector3(0f, 0.13f, 0f), emissive: true, shadow: true);
        PickupPart(tilt, "Point", Shape.Cone, GemDeep, new Vector3(0.44f, 0.5f, 0.44f), new Vector3(0f, -0.25f, 0f), new Vector3(180f, 0f, 0f));
        // Attached to the model and not the tilt, so the pool of light stays flat on the ground
        // while the gem leans.
        GroundGlow(model, GemTeal, 0.7f);
        return top.GetComponent<Look>()!;
    }

    // two lobes over a point, facing the camera; a rare heart is bigger and glows
    private static void HeartModel(GameObject model, Color colour, float scale, bool glowing)
    {
        var tilt = Tilted(model, FaceCameraTilt);
        // Scaling the pivot resizes the parts and the gaps between them together, so the heart
        // keeps its shape. The glow below hangs on the model and is not affected.
        tilt.transform.localScale = new Vector3(scale);
        var lobe = new Vector3(0.4f, 0.4f, 0.3f);
        // The lobes are 0.4 wide with centres 0.28 apart, so they overlap by 0.12 in the middle
        // and leave the notch at the top.
        PickupPart(tilt, "LobeLeft", Shape.Sphere, colour, lobe, new Vector3(-0.14f, 0.1f, 0f), shadow: true);
        PickupPart(tilt, "LobeRight", Shape.Sphere, colour, lobe, new Vector3(0.14f, 0.1f, 0f));
        // Turned upside down, the cone runs from 0.05 down to -0.37; its wide end is hidden inside
        // the lobes.
        PickupPart(tilt, "Point", Shape.Cone, colour, new Vector3(0.66f, 0.42f, 0.3f), new Vector3(0f, -0.16f, 0f), new Vector3(0f, 0f, 180f));
        // Set off-centre towards -z, the side turned to the camera, to read as a highlight.
        PickupPart(tilt, "Shine", Shape.Sphere, new Color(1f, 0.8f, 0.85f), new Vector3(0.1f), new Vector3(-0.16f, 0.19f, -0.13f), emissive: true);
        if (glowing) GroundGlow(model, new Color(1f, 0.8f, 0.45f), 1f);
    }

    // a horseshoe magnet, open end down, with bright pole tips; the body colour tells what it pulls
    private static Color MagnetModel(GameObject model, Color body)
    {
        var tilt = Tilted(model, FaceCameraTilt);
        var leg = new Vector3(0.17f, 0.42f, 0.2f);
        // The bow's half width of 0.31 matches the outer edge of the legs (0.225 + 0.085), so the
        // corners are flush.
        PickupPart(tilt, "Bow", Shape.Box, body, new Vector3(0.62f, 0.17f, 0.2f), new Vector3(0f, 0.24f, 0f), shadow: true);
        PickupPart(tilt, "LegLeft", Shape.Box, body, leg, new Vector3(-0.225f, -0.05f, 0f));
        PickupPart(tilt, "LegRight", Shape.Box, body, leg, new Vector3(0.225f, -0.05f, 0f));
        var tip = new Vector3(0.18f, 0.14f, 0.21f);
        // The tips are 0.01 wider and deeper than the legs and overlap their ends by 0.01, so no
        // two faces coincide and flicker.
        PickupPart(tilt, "TipLeft", Shape.Box, MagnetTip, tip, new Vector3(-0.225f, -0.32f, 0f), emissive: true);
        PickupPart(tilt, "TipRight", Shape.Box, MagnetTip, tip, new Vector3(0.225f, -0.32f, 0f), emissive: true);
        GroundGlow(model, body, 0.9f);
        // Hands its argument back, so the magnet can be used like the other models that return a
        // colour.
        return body;
    }

    private static Color SwordModel(GameObject model)
    {
        var tilt = Tilted(model, FaceCameraTilt);
        // The blade ends at -0.17, inside the guard, and the grip starts at -0.21, also inside it,
        // so the guard hides both joints.
        PickupPart(tilt, "Blade", Shape.Box, new Color(0.88f, 0.9f, 0.96f), new Vector3(0.11f, 0.62f, 0.04f), new Vector3(0f, 0.14f, 0f), shadow: true);
        PickupPart(tilt, "Guard", Shape.Box, Brass, new Vector3(0.36f, 0.07f, 0.08f), new Vector3(0f, -0.18f, 0f));
        PickupPart(tilt, "Grip", Shape.Box, Wood, new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, -0.31f, 0f));
        return new Color(0.75f, 0.85f, 1f);
    }

    private static Color ShieldModel(GameObject model)
    {
        // A cylinder's flat side faces up and not forward, hence the 90 degrees less: turned by
        // -50, its top points the same way as the front of an upright figure turned by 40.
        var tilt = Tilted(model, FaceCameraTilt - 90f);
        PickupPart(tilt, "Board", Shape.Cylinder, new Color(0.3f, 0.42f, 0.75f), new Vector3(0.72f, 0.1f, 0.72f), Vector3.Zero, shadow: true);
        // Wider but thinner than the board, so it shows as a band 0.04 wide around it while the
        // board's face stays in front.
        PickupPart(tilt, "Rim", Shape.Cylinder, Iron, new Vector3(0.8f, 0.07f, 0.8f), Vector3.Zero);
        PickupPart(tilt, "Boss", Shape.Sphere, Brass, new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0f, 0.06f, 0f));
        return new Color(0.6f, 0.75f, 1f);
    }

    private static Color ArmorModel(GameObject model)
    {
        // The armour is bulky enough to read from above, so its parts go straight on the model
        // without a tilt.
        PickupPart(model, "Chest", Shape.Box, Iron, new Vector3(0.5f, 0.52f, 0.3f), Vector3.Zero, shadow: true);
        PickupPart(model, "ShoulderLeft", Shape.Sphere, Iron, new Vector3(0.22f), new Vector3(-0.28f, 0.2f, 0f));
        PickupPart(model, "ShoulderRight", Shape.Sphere, Iron, new Vector3(0.22f), new Vector3(0.28f, 0.2f, 0f));
        // 0.02 wider and deeper than the chest, so it shows on all four sides instead of sinking
        // into it.
        PickupPart(model, "Belt", Shape.Box, Wood, new Vector3(0.52f, 0.08f, 0.32f), new Vector3(0f, -0.2f, 0f));
        return new Color(0.75f, 0.8f, 0.9f);
    }

    private static Color KeyModel(GameObject model)
    {
        // The key is laid out lying flat along z. This tilt raises its +z end, so the bow comes
        // out on top and the bit at the bottom.
        var tilt = Tilted(model, FaceCameraTilt - 90f);
        PickupPart(tilt, "Bow", Shape.Cylinder, Brass, new Vector3(0.3f, 0.07f, 0.3f), new Vector3(0f, 0f, 0.22f), shadow: true);
        PickupPart(tilt, "Shank", Shape.Box, Brass, new Vector3(0.08f, 0.07f, 0.44f), new Vector3(0f, 0f, -0.08f));
        // Shifted by half its width, so it sticks out on one side of the shank only.
        PickupPart(tilt, "Bit", Shape.Box, Brass, new Vector3(0.16f, 0.07f, 0.08f), new Vector3(0.08f, 0f, -0.24f));
        return Brass;
    }

    private static Color EyeModel(GameObject model)
    {
        PickupPart(model, "Ball", Shape.Sphere, new Color(0.95f, 0.95f, 0.97f), new Vector3(0.48f), Vector3.Zero, shadow: true);
        // Iris and pupil are placed up and towards -z so that the eye looks at the camera. The
        // pupil sits further out than the iris, or the iris would cover it.
        PickupPart(model, "Iris", Shape.Sphere, new Color(0.35f, 0.85f, 0.45f), new Vector3(0.26f, 0.26f, 0.12f), new Vector3(0f, 0.09f, -0.19f), new Vector3(-20f, 0f, 0f), emissive: true);
        PickupPart(model, "Pupil", Shape.Sphere, new Color(0.05f, 0.05f, 0.08f), new Vector3(0.12f, 0.12f, 0.06f), new Vector3(0f, 0.1f, -0.245f), new Vector3(-20f, 0f, 0f));
        return new Color(0.5f, 1f, 0.6f);
    }

    private static Color ScrollModel(GameObject model)
    {
        // A cylinder stands along y; the quarter turn about z lays the roll along x, from -0.3 to
        // 0.3, and the knobs at 0.33 cap its ends.
        PickupPart(model, "Paper", Shape.Cylinder, new Color(0.93f, 0.86f, 0.66f), new Vector3(0.24f, 0.6f, 0.24f), Vector3.Zero, new Vector3(0f, 0f, 90f), shadow: true);
        PickupPart(model, "KnobLeft", Shape.Sphere, Wood, new Vector3(0.13f), new Vector3(-0.33f, 0f, 0f));
        PickupPart(model, "KnobRight", Shape.Sphere, Wood, new Vector3(0.13f), new Vector3(0.33f, 0f, 0f));
        // Centred at 0.12, the paper's radius, so the seal is half sunk into the top of the roll.
        PickupPart(model, "Seal", Shape.Cylinder, new Color(0.85f, 0.15f, 0.15f), new Vector3(0.12f, 0.04f, 0.12f), new Vector3(0f, 0.12f, 0f));
        return new Color(1f, 0.9f, 0.6f);
    }

    private static Color ShovelModel(GameObject model)
    {
        var tilt = Tilted(model, FaceCameraTilt);
        // Spans -0.16 to 0.4: the top end meets the middle of the grip, and the bottom end runs
        // 0.04 into the blade.
        PickupPart(tilt, "Handle", Shape.Box, Wood, new Vector3(0.07f, 0.56f, 0.07f), new Vector3(0f, 0.12f, 0f), shadow: true);
        PickupPart(tilt, "Grip", Shape.Box, Wood, new Vector3(0.22f, 0.06f, 0.07f), new Vector3(0f, 0.4f, 0f));
        PickupPart(tilt, "Blade", Shape.Box, Iron, new Vector3(0.28f, 0.3f, 0.05f), new Vector3(0f, -0.27f, 0f));
        return new Color(0.9f, 0.8f, 0.6f);
    }

    private static void PotionModel(GameObject model)
    {
        PickupPart(model, "Flask", Shape.Sphere, new Color(0.45f, 0.95f, 0.3f, 0.85f), new Vector3(0.42f), new Vector3(0f, -0.05f, 0f), emissive: true, shadow: true);
        // Flask, neck and cork overlap by 0.02 at each joint, so no gap opens between them.
        PickupPart(model, "Neck", Shape.Cylinder, new Color(0.8f, 0.95f, 0.85f, 0.8f), new Vector3(0.13f, 0.16f, 0.13f), new Vector3(0f, 0.22f, 0f));
        PickupPart(model, "Cork", Shape.Cylinder, Wood, new Vector3(0.14f, 0.08f, 0.14f), new Vector3(0f, 0.32f, 0f));
    }

    private static void MushroomModel(GameObject model)
    {
        PickupPart(model, "Stem", Shape.Cylinder, new Color(0.95f, 0.92f, 0.85f), new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, -0.12f, 0f), shadow: true);
        PickupPart(model, "Cap", Shape.Sphere, new Color(0.9f, 0.18f, 0.15f), new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0f, 0.06f, 0f));
        // Its centre lies almost exactly on the cap's surface at that point, so about half of it
        // shows as a raised dot, on the side facing the camera.
        PickupPart(model, "Spot", Shape.Sphere, Color.White, new Vector3(0.1f, 0.05f, 0.1f), new Vector3(0.08f, 0.2f, -0.05f));
    }

    private static Color RuneModel(GameObject model, Color glyph)
    {
        var tilt = Tilted(model, FaceCameraTilt);
        PickupPart(tilt, "Stone", Shape.Box, new Color(0.42f, 0.4f, 0.48f), new Vector3(0.42f, 0.56f, 0.14f), Vector3.Zero, shadow: true);
        // The stone's front is at z = -0.07. The glyph strokes are 0.02 deep and centred at
        // -0.075, so they are sunk by 0.005 and stand out by 0.015.
        PickupPart(tilt, "Stroke", Shape.Box, glyph, new Vector3(0.07f, 0.36f, 0.02f), new Vector3(0f, 0f, -0.075f), emissive: true);
        PickupPart(tilt, "Branch", Shape.Box, glyph, new Vector3(0.2f, 0.06f, 0.02f), new Vector3(0.05f, 0.08f, -0.075f), new Vector3(0f, 0f, 35f), emissive: true);
        return glyph;
    }

    private static Color ClothesModel(GameObject model)
    {
        var cloth = new Color(0.55f, 0.2f, 0.6f);
        PickupPart(model, "Bundle", Shape.Box, cloth, new Vector3(0.55f, 0.22f, 0.42f), new Vector3(0f, -0.1f, 0f), shadow: true);
        // A darker shade of the same cloth, with alpha set back to 1 after the multiplication, and
        // turned 15 degrees so that the layers look loosely folded.
        PickupPart(model, "Fold", Shape.Box, (cloth * 0.8f).WithAlpha(1f), new Vector3(0.45f, 0.12f, 0.36f), new Vector3(0f, 0.06f, 0f), new Vector3(0f, 15f, 0f));
        // Taller than the stacked cloth and 0.02 deeper than the bundle, so the strap shows over
        // the top and at the front and back.
        PickupPart(model, "Tie", Shape.Box, Brass, new Vector3(0.06f, 0.36f, 0.44f), Vector3.Zero);
        return new Color(0.9f, 0.6f, 1f);
    }
}
