using Raylib_cs;

namespace Duskfall.Desktop.Ui.Icons;

/// <summary>The level-up cards' icons, one per ability. Each keeps its own colours under a white tint.</summary>
internal static class AbilityIcons
{
    /// <summary>Three swept blades around a hub, on a faint orbit.</summary>
    public static void SpinningBlades(in IconPen pen)
    {
        var p = pen.Keyed(200, 214, 232);
        p.Ring(0, 0, 0.8f, 0.9f, 0, 360, p.C(150, 200, 255, 90));
        p.Ring(0, 0, 0.8f, 0.9f, 200, 320, p.C(190, 225, 255, 200));
        p.Ring(0, 0, 0.8f, 0.9f, 20, 140, p.C(190, 225, 255, 200));
        var steel = p.C(200, 214, 232);
        var dark = p.C(104, 116, 146);
        var edge = p.C(250, 252, 255);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3 - MathF.PI / 2;
            var (s0, c0) = MathF.SinCos(a - 0.42f);
            var (s1, c1) = MathF.SinCos(a + 0.42f);
            var (st, ct) = MathF.SinCos(a + 0.75f);
            var (sm, cm) = MathF.SinCos(a + 0.3f);
            // the back half darker, so each blade reads as bent metal
            p.Tri(c0 * 0.22f, s0 * 0.22f, cm * 0.62f, sm * 0.62f, ct * 0.98f, st * 0.98f, dark);
            p.Tri(c0 * 0.22f, s0 * 0.22f, c1 * 0.3f, s1 * 0.3f, ct * 0.98f, st * 0.98f, steel);
            p.Line(c1 * 0.3f, s1 * 0.3f, ct * 0.9f, st * 0.9f, 0.06f, edge);
        }
        p.Circle(0, 0, 0.3f, p.C(70, 78, 104));
        p.Circle(0, 0, 0.22f, p.C(255, 200, 70));
        p.Circle(-0.06f, -0.06f, 0.08f, p.C(255, 244, 200));
    }

    /// <summary>A widening jet of flame from a point low on the left.</summary>
    public static void FlameCone(in IconPen pen)
    {
        var p = pen.Keyed(240, 96, 36);
        Fan(p, -0.78f, 0.78f, 1.56f, -82f, -8f, p.C(200, 50, 26));
        Licks(p, -0.78f, 0.78f, 1.5f, -82f, -8f, 0.17f, p.C(200, 50, 26));
        Fan(p, -0.78f, 0.78f, 1.36f, -76f, -14f, p.C(240, 96, 36));
        Licks(p, -0.78f, 0.78f, 1.3f, -76f, -14f, 0.14f, p.C(240, 96, 36));
        Fan(p, -0.78f, 0.78f, 1.02f, -68f, -22f, p.C(255, 160, 50));
        Licks(p, -0.78f, 0.78f, 0.98f, -68f, -22f, 0.11f, p.C(255, 160, 50));
        Fan(p, -0.78f, 0.78f, 0.64f, -60f, -30f, p.C(255, 226, 110));
        // embers thrown off the edge of the jet
        p.Circle(0.62f, -0.78f, 0.07f, p.C(255, 200, 80));
        p.Circle(0.82f, -0.3f, 0.06f, p.C(255, 170, 60));
        p.Circle(0.3f, -0.9f, 0.05f, p.C(255, 220, 120));
        p.Circle(-0.78f, 0.78f, 0.18f, p.C(255, 240, 190));
    }

    /// <summary>A bolt dropping from a dark cloud onto a spark.</summary>
    public static void LightningStrike(in IconPen pen)
    {
        var p = pen.Keyed(255, 226, 80);
        p.Star(0.08f, 0.78f, 0.34f, 0.12f, 6, p.C(255, 246, 190));
        var bolt = p.C(255, 214, 60);
        p.Tri(0.18f, -0.46f, -0.38f, 0.22f, 0.08f, 0.2f, bolt);
        p.Tri(-0.06f, 0.04f, 0.4f, 0.02f, 0.04f, 0.8f, bolt);
        var core = p.C(255, 250, 220);
        p.Line(0.08f, -0.36f, -0.16f, 0.14f, 0.07f, core);
        p.Line(0.12f, 0.1f, 0.06f, 0.56f, 0.06f, core);
        var cloud = p.C(96, 92, 140);
        p.Circle(-0.42f, -0.5f, 0.32f, cloud);
        p.Circle(0.06f, -0.62f, 0.38f, cloud);
        p.Circle(0.5f, -0.46f, 0.3f, cloud);
        p.Box(-0.74f, -0.52f, 0.8f, -0.2f, 0.16f, cloud);
        p.Circle(0.0f, -0.72f, 0.2f, p.C(150, 146, 190));
    }

    /// <summary>A glowing rock falling down to the left, its trail streaming up to the right.</summary>
    public static void Meteor(in IconPen pen)
    {
        var p = pen.Keyed(240, 110, 40);
        // the trail: three tapering streaks, hottest nearest the rock
        p.Tri(-0.5f, 0.12f, 0.12f, 0.74f, 0.96f, -0.96f, p.C(200, 60, 30, 200));
        p.Tri(-0.42f, 0.2f, 0.04f, 0.62f, 0.7f, -0.7f, p.C(250, 140, 40));
        p.Tri(-0.34f, 0.28f, -0.04f, 0.52f, 0.42f, -0.36f, p.C(255, 226, 120));
        p.Circle(-0.3f, 0.42f, 0.5f, p.C(240, 110, 40));
        p.Circle(-0.32f, 0.44f, 0.4f, p.C(112, 66, 52));
        p.Circle(-0.44f, 0.56f, 0.12f, p.C(78, 44, 38));
        p.Circle(-0.18f, 0.52f, 0.08f, p.C(78, 44, 38));
        p.Circle(-0.36f, 0.3f, 0.09f, p.C(160, 100, 70));
    }

    /// <summary>A bolt that forks from enemy to enemy, each marked by a spark.</summary>
    public static void ChainLightning(in IconPen pen)
    {
        var p = pen.Keyed(120, 190, 255);
        var glow = p.C(120, 190, 255);
        var core = p.C(240, 250, 255);
        Zig(p, -0.78f, -0.7f, 0.05f, -0.1f, glow, core);
        Zig(p, 0.05f, -0.1f, 0.72f, -0.62f, glow, core);
        Zig(p, 0.05f, -0.1f, -0.5f, 0.74f, glow, core);
        Zig(p, 0.05f, -0.1f, 0.7f, 0.6f, glow, core);
        Node(p, -0.78f, -0.7f, glow, core);
        Node(p, 0.72f, -0.62f, glow, core);
        Node(p, -0.5f, 0.74f, glow, core);
        Node(p, 0.7f, 0.6f, glow, core);
        p.Circle(0.05f, -0.1f, 0.2f, glow);
        p.Circle(0.05f, -0.1f, 0.11f, core);
    }

    /// <summary>A violet whirl closing on a black core.</summary>
    public static void Vortex(in IconPen pen)
    {
        var p = pen.Keyed(150, 80, 230);
        p.Circle(0, 0, 0.96f, p.C(60, 24, 110, 150));
        // arms: arcs growing inwards and turning, so the eye reads a spiral
        for (var arm = 0; arm < 3; arm++)
        {
            var start = arm * 120f;
            for (var i = 0; i < 4; i++)
            {
                var r = 0.86f - i * 0.16f;
                var from = start + i * 40f;
                var c = i < 2 ? p.C(150, 80, 230) : p.C(200, 140, 255);
                p.Ring(0, 0, r - 0.1f, r, from, from + 90f, c);
            }
        }
        p.Circle(0, 0, 0.26f, p.C(230, 200, 255));
        p.Circle(0, 0, 0.2f, p.C(12, 4, 24));
    }

    /// <summary>A long ice crystal pointing up and right, with a facet and two chips.</summary>
    public static void IceShard(in IconPen pen)
    {
        var p = pen.Keyed(150, 220, 255);
        var light = p.C(210, 245, 255);
        var mid = p.C(150, 220, 255);
        var deep = p.C(70, 150, 220);
        // a diamond along the diagonal: tip, side, tail, side
        p.Tri(0.86f, -0.86f, 0.02f, -0.3f, -0.66f, 0.66f, light);
        p.Tri(0.86f, -0.86f, 0.3f, -0.02f, -0.66f, 0.66f, deep);
        p.Tri(0.86f, -0.86f, 0.14f, -0.14f, -0.66f, 0.66f, mid);
        p.Line(0.7f, -0.7f, -0.4f, 0.4f, 0.05f, p.C(250, 255, 255));
        p.Tri(-0.66f, 0.66f, -0.9f, 0.56f, -0.56f, 0.9f, deep);
        p.Star(-0.5f, -0.56f, 0.22f, 0.06f, 4, light);
        p.Star(0.56f, 0.44f, 0.16f, 0.05f, 4, light);
    }

    /// <summary>A glassy bubble with a small shield inside it.</summary>
    public static void ShieldBubble(in IconPen pen)
    {
        var p = pen.Keyed(110, 180, 255);
        p.Circle(0, 0, 0.94f, p.C(110, 180, 255, 70));
        p.Ring(0, 0, 0.84f, 0.96f, 0, 360, p.C(110, 180, 255));
        var face = p.C(70, 120, 220);
        p.Tri(-0.44f, -0.36f, 0.44f, -0.36f, 0, 0.56f, face);
        p.Box(-0.44f, -0.44f, 0.44f, 0.02f, 0.12f, face);
        p.Line(0, -0.36f, 0, 0.36f, 0.1f, p.C(255, 214, 100));
        p.Line(-0.26f, -0.16f, 0.26f, -0.16f, 0.1f, p.C(255, 214, 100));
        // the gloss of the bubble, top left
        p.Ring(0, 0, 0.64f, 0.74f, 200, 250, p.C(235, 248, 255, 220));
        p.Circle(-0.52f, -0.58f, 0.07f, p.C(255, 255, 255, 230));
    }

    /// <summary>A green cross between two leaves, with motes rising off it.</summary>
    public static void Regeneration(in IconPen pen)
    {
        var p = pen.Keyed(80, 200, 110);
        var leaf = p.C(60, 160, 80);
        p.Tri(-0.3f, 0.5f, -0.96f, 0.1f, -0.5f, 0.86f, leaf);
        p.Tri(-0.3f, 0.5f, -0.96f, 0.1f, -0.84f, 0.52f, p.C(100, 200, 110));
        p.Tri(0.3f, 0.5f, 0.96f, 0.1f, 0.5f, 0.86f, leaf);
        p.Tri(0.3f, 0.5f, 0.96f, 0.1f, 0.84f, 0.52f, p.C(100, 200, 110));
        p.Box(-0.22f, -0.66f, 0.26f, 0.62f, 0.1f, p.C(30, 110, 60));
        p.Box(-0.62f, -0.24f, 0.66f, 0.22f, 0.1f, p.C(30, 110, 60));
        p.Box(-0.24f, -0.7f, 0.24f, 0.56f, 0.1f, p.C(80, 200, 110));
        p.Box(-0.64f, -0.28f, 0.64f, 0.16f, 0.1f, p.C(80, 200, 110));
        p.Box(-0.14f, -0.6f, 0.0f, -0.32f, 0.06f, p.C(190, 250, 200));
        var mote = p.C(200, 255, 190);
        p.Circle(0.6f, -0.66f, 0.1f, mote);
        p.Circle(0.8f, -0.36f, 0.06f, mote);
        p.Circle(-0.66f, -0.62f, 0.07f, mote);
    }

    /// <summary>A blocky stone head with a heavy brow, glowing eyes and a tuft of moss.</summary>
    public static void GolemHead(in IconPen pen)
    {
        var p = pen.Keyed(150, 146, 140);
        var shade = p.C(96, 92, 90);
        var stone = p.C(150, 146, 140);
        p.Box(-0.78f, -0.66f, 0.78f, 0.86f, 0.2f, shade);
        p.Box(-0.78f, -0.72f, 0.78f, 0.76f, 0.2f, stone);
        p.Box(-0.86f, -0.28f, 0.86f, -0.04f, 0.08f, shade);
        p.Box(-0.82f, -0.34f, 0.82f, -0.12f, 0.08f, p.C(178, 174, 166));
        p.Box(-0.56f, -0.04f, -0.14f, 0.2f, 0.06f, p.C(40, 36, 40));
        p.Box(0.14f, -0.04f, 0.56f, 0.2f, 0.06f, p.C(40, 36, 40));
        p.Circle(-0.35f, 0.08f, 0.1f, p.C(120, 230, 255));
        p.Circle(0.35f, 0.08f, 0.1f, p.C(120, 230, 255));
        p.Box(-0.4f, 0.42f, 0.4f, 0.58f, 0.04f, shade);
        // cracks
        p.Line(0.3f, -0.72f, 0.18f, -0.5f, 0.05f, shade);
        p.Line(0.18f, -0.5f, 0.32f, -0.36f, 0.05f, shade);
        p.Line(-0.78f, 0.36f, -0.56f, 0.5f, 0.05f, shade);
        var moss = p.C(90, 170, 80);
        p.Circle(-0.5f, -0.72f, 0.16f, moss);
        p.Circle(-0.28f, -0.76f, 0.12f, moss);
    }

    /// <summary>A skull over crossed bones, its sockets lit green.</summary>
    public static void SkeletonSkull(in IconPen pen)
    {
        var p = pen.Keyed(240, 236, 226);
        var bone = p.C(240, 236, 226);
        var shadow = p.C(176, 168, 156);
        p.Line(-0.82f, 0.38f, 0.82f, 0.9f, 0.2f, shadow);
        p.Line(0.82f, 0.38f, -0.82f, 0.9f, 0.2f, shadow);
        BoneEnd(p, -0.82f, 0.38f, bone);
        BoneEnd(p, 0.82f, 0.9f, bone);
        BoneEnd(p, 0.82f, 0.38f, bone);
        BoneEnd(p, -0.82f, 0.9f, bone);
        p.Circle(0, -0.3f, 0.66f, bone);
        p.Box(-0.38f, 0.04f, 0.38f, 0.56f, 0.14f, bone);
        var hole = p.C(40, 30, 46);
        p.Circle(-0.27f, -0.26f, 0.19f, hole);
        p.Circle(0.27f, -0.26f, 0.19f, hole);
        p.Circle(-0.27f, -0.26f, 0.08f, p.C(120, 255, 150));
        p.Circle(0.27f, -0.26f, 0.08f, p.C(120, 255, 150));
        p.Tri(-0.09f, 0.08f, 0.09f, 0.08f, 0, -0.08f, hole);
        for (var i = -1; i <= 1; i++) p.Line(i * 0.16f, 0.34f, i * 0.16f, 0.52f, 0.06f, hole);
    }

    private static void BoneEnd(in IconPen p, float x, float y, Color c)
    {
        p.Circle(x - 0.06f, y, 0.12f, c);
        p.Circle(x + 0.06f, y, 0.12f, c);
    }

    // a filled wedge from (x, y) out to radius r between two angles (degrees, clockwise from +x on screen)
    private static void Fan(in IconPen p, float x, float y, float r, float from, float to, Color c)
    {
        const int steps = 8;
        var step = (to - from) / steps * MathF.PI / 180f;
        var a = from * MathF.PI / 180f;
        for (var i = 0; i < steps; i++, a += step)
        {
            var (s0, c0) = MathF.SinCos(a);
            var (s1, c1) = MathF.SinCos(a + step);
            p.Tri(x, y, x + c0 * r, y + s0 * r, x + c1 * r, y + s1 * r, c);
        }
    }

    // round tongues of flame along a fan's front edge
    private static void Licks(in IconPen p, float x, float y, float r, float from, float to, float size, Color c)
    {
        const int count = 5;
        for (var i = 0; i < count; i++)
        {
            var a = (from + (to - from) * i / (count - 1)) * MathF.PI / 180f;
            var (s, co) = MathF.SinCos(a);
            p.Circle(x + co * r, y + s * r, size, c);
        }
    }

    // a jagged stroke between two points: glow below, bright core on top
    private static void Zig(in IconPen p, float x0, float y0, float x1, float y1, Color glow, Color core)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        // a kink a third and two thirds of the way, pushed off the line to either side
        var nx = -dy * 0.18f;
        var ny = dx * 0.18f;
        float ax = x0 + dx / 3 + nx, ay = y0 + dy / 3 + ny;
        float bx = x0 + dx * 2 / 3 - nx, by = y0 + dy * 2 / 3 - ny;
        p.Line(x0, y0, ax, ay, 0.16f, glow);
        p.Line(ax, ay, bx, by, 0.16f, glow);
        p.Line(bx, by, x1, y1, 0.16f, glow);
        p.Line(x0, y0, ax, ay, 0.06f, core);
        p.Line(ax, ay, bx, by, 0.06f, core);
        p.Line(bx, by, x1, y1, 0.06f, core);
    }

    private static void Node(in IconPen p, float x, float y, Color glow, Color core)
    {
        p.Circle(x, y, 0.15f, glow);
        p.Circle(x, y, 0.08f, core);
    }
}
