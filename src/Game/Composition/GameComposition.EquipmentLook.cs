/*
 * Prepares the shapes and colours that show what the hero wears. BuildEquipmentLook hangs swords
 * and shields on the joints of the finished figure, gathers the recolourable body parts and hands
 * everything to HeroEquipmentLook as lists that run from nothing worn to the grandest piece. Find
 * locates those joints by name and also serves the UI builders. The figure must be complete
 * beforehand, since its own sword and tunic parts are read from it.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Items;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    private static readonly Color BroadBlade = new(0.72f, 0.78f, 0.88f);
    private static readonly Color EquipGold = new(1f, 0.78f, 0.3f);
    private static readonly Color ShieldWood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color PlateArmour = new(0.56f, 0.62f, 0.72f);
    private static readonly Color GoldArmour = new(0.9f, 0.68f, 0.24f);

    // the swords and shields hang on the figure's joints; the plain sword the figure was built with is the
    // "nothing worn" one
    private static HeroEquipmentLook BuildEquipmentLook(BuildContext c)
    {
        var s = c.Scene;
        var hero = c.Hero;
        var sword = Find(hero.transform, "Sword");
        var leftArm = Find(hero.transform, "LeftArm");
        var hips = Find(hero.transform, "Hips");
        // This must be the colour the figure was built with, because the armour parts are
        // recognised by it further down.
        var tunic = Color.Hex(c.Content.hero.bodyColor);
        var look = hero.AddComponent<HeroEquipmentLook>();
        // Without one of these joints the component is returned with no shapes set. It is still
        // returned, never null, because the caller assigns its wornState straight away.
        if (sword == null || leftArm == null || hips == null) return look;

        var plain = new List<Look>();
        // Must run before the other swords are added: they hang under this same joint, so a later
        // search would count their parts as the plain sword's.
        sword.gameObject.GetComponentsInChildren(plain);

        var broad = new List<Look>();
        var broadJoint = Joint(s, sword, "SwordBroad", Vector3.Zero);
        broad.Add(Part(s, broadJoint, Shape.Box, Leather, new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0.03f, 0f)));
        broad.Add(Part(s, broadJoint, Shape.Box, Steel, new Vector3(0.42f, 0.07f, 0.1f), new Vector3(0f, -0.09f, 0f)));
        broad.Add(Part(s, broadJoint, Shape.Box, BroadBlade, new Vector3(0.2f, 1.05f, 0.04f), new Vector3(0f, -0.62f, 0f)));
        // The ridge is 0.05 thick against the blade's 0.04, so it stands out by 0.005 on both
        // faces.
        broad.Add(Part(s, broadJoint, Shape.Box, Steel, new Vector3(0.05f, 0.95f, 0.05f), new Vector3(0f, -0.6f, 0f)));

        var legend = new List<Look>();
        var legendJoint = Joint(s, sword, "SwordLegend", Vector3.Zero);
        legend.Add(Part(s, legendJoint, Shape.Box, Cape, new Vector3(0.07f, 0.22f, 0.07f), new Vector3(0f, 0.03f, 0f)));
        legend.Add(Part(s, legendJoint, Shape.Sphere, EquipGold, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0f, 0.16f, 0f)));
        legend.Add(Part(s, legendJoint, Shape.Box, EquipGold, new Vector3(0.5f, 0.08f, 0.1f), new Vector3(0f, -0.09f, 0f)));
        var blade = Part(s, legendJoint, Shape.Box, new Color(1f, 0.9f, 0.55f), new Vector3(0.16f, 1.2f, 0.04f), new Vector3(0f, -0.7f, 0f));
        blade.emissive = true;
        legend.Add(blade);
        // The blade is 1.2 long around -0.7, so it ends at -1.3, where this joint sits. The half
        // turn makes the joint's up point down, and the cone's offset of 0.1, half its height,
        // then carries it on below the blade.
        var legendTip = Joint(s, legendJoint, "Tip", new Vector3(0f, -1.3f, 0f));
        legendTip.localRotation = Rotations.Euler(180f, 0f, 0f);
        var tipLook = Part(s, legendTip, Shape.Cone, new Color(1f, 0.9f, 0.55f), new Vector3(0.16f, 0.2f, 0.04f), new Vector3(0f, 0.1f, 0f));
        tipLook.emissive = true;
        legend.Add(tipLook);

        // the shield's face looks out from the left forearm
        var round = new List<Look>();
        var roundJoint = Joint(s, leftArm, "ShieldRound", new Vector3(-0.1f, -0.38f, 0.05f));
        // The quarter turn lays the cylinder's axis sideways, so the flat of the disc faces out
        // from the arm.
        roundJoint.localRotation = Rotations.Euler(0f, 0f, 90f);
        // The wood has to be the first entry, because round[0] is resized below. At 0.54 across
        // against the steel's 0.6, it leaves a rim of 0.03 all round.
        round.Add(Part(s, roundJoint, Shape.Cylinder, ShieldWood, new Vector3(0.56f, 0.06f, 0.56f), Vector3.Zero));
        round.Add(Part(s, roundJoint, Shape.Cylinder, Steel, new Vector3(0.6f, 0.04f, 0.6f), new Vector3(0f, 0.01f, 0f)));
        round.Add(Part(s, roundJoint, Shape.Sphere, Steel, new Vector3(0.16f, 0.12f, 0.16f), new Vector3(0f, 0.05f, 0f)));
        // the rim sits under the wood: only its edge shows
        round[0].size = new Vector3(0.54f, 0.07f, 0.54f);

        var kite = new List<Look>();
        var kiteJoint = Joint(s, leftArm, "ShieldKite", new Vector3(-0.12f, -0.36f, 0.05f));
        // The three boxes are 0.06, 0.07 and 0.08 thick, so each later one stands out from the one
        // before instead of being buried in it.
        kite.Add(Part(s, kiteJoint, Shape.Box, EquipGold, new Vector3(0.06f, 0.5f, 0.5f), new Vector3(0f, 0.05f, 0f)));
        kite.Add(Part(s, kiteJoint, Shape.Box, Cape, new Vector3(0.07f, 0.4f, 0.36f), new Vector3(0f, 0.06f, 0f)));
        kite.Add(Part(s, kiteJoint, Shape.Box, EquipGold, new Vector3(0.08f, 0.34f, 0.07f), new Vector3(0f, 0.06f, 0f)));
        // The gold box is 0.5 high around 0.05, so its lower edge is at -0.2. The turned cone
        // starts there and matches the box's thickness and depth, which closes the kite's outline.
        var point = Joint(s, kiteJoint, "Point", new Vector3(0f, -0.2f, 0f));
        point.localRotation = Rotations.Euler(180f, 0f, 0f);
        kite.Add(Part(s, point, Shape.Cone, EquipGold, new Vector3(0.06f, 0.3f, 0.5f), new Vector3(0f, 0.15f, 0f)));

        var body = new List<Look>();
        hips.gameObject.GetComponentsInChildren(body);
        // Armour is shown by recolouring, not by extra shapes. Only parts whose colour equals the
        // tunic's exactly are taken, so the rest of the body keeps its own colours.
        var armour = body.FindAll(l => l.color == tunic);

        // The three lists use the same order: nothing worn, ordinary, legendary. The first shield
        // entry is empty because there is no shape for a bare arm, and the first armour colour is
        // the tunic itself, which brings the plain look back.
        look.swords = [plain.ToArray(), broad.ToArray(), legend.ToArray()];
        look.shields = [[], round.ToArray(), kite.ToArray()];
        look.armourParts = armour.ToArray();
        look.armourColours = [tunic, PlateArmour, GoldArmour];
        return look;
    }

    /// <summary>
    /// Searches depth first, testing the root itself before its children. With duplicate names the
    /// first in child order wins, and null means the whole tree has no match.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.gameObject.name == name) return root;
        foreach (var child in root.children)
        {
            var found = Find(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
