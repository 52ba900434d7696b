/*
 * Draws world and settings icons by layering simple shapes in the pen's box of -1 to 1, where
 * later calls cover earlier ones, so the order of lines is part of the picture. Methods that call
 * Keyed first name their main colour, and a coloured tint then replaces it and shifts the other
 * colours by the same ratios; the rest just multiply their colours by the tint. IconTable
 * registers the methods as delegates. The two pointer markers also call Skull and Portal directly
 * with a smaller pen. Nothing is stored between calls.
 */
namespace Duskfall.Desktop.Ui.Icons;

/// <summary>Things of the world: enemies, locks, keys, the portal, settings switches.</summary>
internal static class WorldIcons
{
    public static void Skull(in IconPen p)
    {
        var bone = p.C(240, 236, 226);
        var hole = p.C(40, 30, 46);
        p.Circle(0, -0.18f, 0.72f, bone);
        p.Box(-0.42f, 0.2f, 0.42f, 0.78f, 0.16f, bone);
        p.Circle(-0.3f, -0.12f, 0.2f, hole);
        p.Circle(0.3f, -0.12f, 0.2f, hole);
        p.Tri(-0.1f, 0.22f, 0.1f, 0.22f, 0, 0.04f, hole);
        // Three tooth gaps at x = -0.18, 0 and 0.18. Their round caps add 0.035, so they end at
        // 0.775, just inside the jaw's lower edge at 0.78.
        for (var i = -1; i <= 1; i++) p.Line(i * 0.18f, 0.5f, i * 0.18f, 0.74f, 0.07f, hole);
    }

    public static void Sun(in IconPen pen)
    {
        // Worked example: tint (255, 98, 30) against this key gives ratios 1, 0.5 and 0.5, so the
        // rays take the tint itself and the highlight (255, 230, 150) becomes (255, 115, 75). The
        // key must match the main colour used below for this to hold.
        var p = pen.Keyed(255, 196, 60);
        var ray = p.C(255, 196, 60);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            // Round caps stretch each ray by 0.07 at both ends, to 0.55 and 0.95: clear of the
            // 0.46 disc and still inside the box.
            p.Line(c * 0.62f, s * 0.62f, c * 0.88f, s * 0.88f, 0.14f, ray);
        }
        p.Circle(0, 0, 0.46f, ray);
        p.Circle(-0.12f, -0.12f, 0.22f, p.C(255, 230, 150));
    }

    public static void Moon(in IconPen pen)
    {
        var p = pen.Keyed(214, 224, 255);
        var face = p.C(214, 224, 255);
        // a crescent of discs along an arc, fattest at its middle, horns to the right
        const int Steps = 24;
        // Runs to Steps inclusive, giving 25 discs, so both horns are drawn. Neighbours lie at
        // most about 0.074 apart, less than the smallest radius of 0.1, which keeps the outline
        // smooth.
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            // Sweeps from 0.62π to 1.38π, centred on π, the left side. At t = 0.5 the disc sits at
            // x = -0.4 with radius 0.4, so the moon reaches x = -0.8.
            var a = MathF.PI * (0.62f + 0.76f * t);
            var r = 0.1f + 0.3f * MathF.Sin(MathF.PI * t);
            p.Circle(0.22f + MathF.Cos(a) * 0.62f, MathF.Sin(a) * 0.74f, r, face);
        }
        p.Star(0.56f, -0.5f, 0.24f, 0.09f, 4, p.C(255, 240, 180));
    }

    public static void Lock(in IconPen pen)
    {
        var p = pen.Keyed(255, 204, 72);
        var body = p.C(255, 204, 72);
        // With y down, 180 to 360 degrees is the upper half. The band's middle radius is 0.4 and
        // its width 0.2, matching the legs below at x = ±0.4; the body is drawn later to hide the
        // leg ends.
        p.Ring(0, -0.2f, 0.3f, 0.5f, 180, 360, p.C(200, 205, 215));
        p.Line(-0.4f, -0.2f, -0.4f, 0.05f, 0.2f, p.C(200, 205, 215));
        p.Line(0.4f, -0.2f, 0.4f, 0.05f, 0.2f, p.C(200, 205, 215));
        p.Box(-0.66f, -0.02f, 0.66f, 0.86f, 0.16f, body);
        p.Circle(0, 0.34f, 0.14f, p.C(120, 70, 20));
        p.Line(0, 0.36f, 0, 0.6f, 0.1f, p.C(120, 70, 20));
    }

    public static void Key(in IconPen pen)
    {
        var p = pen.Keyed(255, 204, 72);
        var c = p.C(255, 204, 72);
        p.Ring(-0.42f, 0, 0.16f, 0.4f, 0, 360, c);
        // Starts inside the ring's band, which spans x = -0.26 to -0.02 here; the cap reaches
        // -0.15, so the shaft joins the bow without entering its hole.
        p.Line(-0.05f, 0, 0.85f, 0, 0.2f, c);
        p.Line(0.55f, 0, 0.55f, 0.3f, 0.16f, c);
        p.Line(0.78f, 0, 0.78f, 0.26f, 0.16f, c);
    }

    public static void Eye(in IconPen p)
    {
        p.Circle(0, 0, 0.84f, p.C(250, 248, 240));
        p.Circle(0, 0, 0.5f, p.C(60, 170, 120));
        p.Circle(0, 0, 0.24f, p.C(20, 24, 30));
        p.Circle(-0.18f, -0.18f, 0.1f, p.C(255, 255, 255));
    }

    public static void Shovel(in IconPen p)
    {
        p.Line(-0.62f, -0.62f, 0.2f, 0.2f, 0.16f, p.C(160, 110, 60));
        p.Line(-0.78f, -0.5f, -0.5f, -0.78f, 0.16f, p.C(160, 110, 60));
        p.Tri(0.05f, 0.35f, 0.35f, 0.05f, 0.85f, 0.85f, p.C(200, 210, 220));
        // Covers the joint where the handle's end meets the blade's short edge.
        p.Circle(0.2f, 0.2f, 0.24f, p.C(200, 210, 220));
    }

    public static void Portal(in IconPen pen)
    {
        var p = pen.Keyed(150, 90, 255);
        p.Circle(0, 0, 0.95f, p.C(64, 24, 120));
        p.Ring(0, 0, 0.62f, 0.9f, 0, 360, p.C(150, 90, 255));
        p.Ring(0, 0, 0.32f, 0.52f, 0, 360, p.C(110, 220, 255));
        p.Circle(0, 0, 0.2f, p.C(235, 250, 255));
    }

    /// <summary>The marker at the screen edge towards an off-screen boss.</summary>
    public static void BossPointer(in IconPen pen)
    {
        // The tint's alpha passes through C, so the 200 of the first disc becomes 100 under a tint
        // alpha of 128. That disc sits 0.08 lower and ends exactly at y = 1, showing as a rim
        // beneath the red one.
        var p = pen.Keyed(220, 40, 52);
        p.Circle(0, 0.08f, 0.92f, p.C(90, 10, 20, 200));
        p.Circle(0, 0, 0.88f, p.C(220, 40, 52));
        p.Circle(0, 0, 0.7f, p.C(120, 16, 30));
        // A new pen drops the key shift and any turn, so the skull stays upright and isn't
        // recoloured by the boss key. Passing white through C hands on the outer tint and alpha as
        // the inner pen's tint.
        var inner = new IconPen(p.Center, p.HalfSize * 0.62f, p.C(255, 255, 255));
        Skull(inner);
    }

    public static void PortalPointer(in IconPen pen)
    {
        var p = pen.Keyed(150, 90, 255);
        p.Circle(0, 0.08f, 0.92f, p.C(30, 10, 60, 200));
        p.Circle(0, 0, 0.88f, p.C(150, 90, 255));
        // As in BossPointer, the inner pen starts without a key; Portal then sets its own from the
        // tint it is given.
        Portal(new IconPen(p.Center, p.HalfSize * 0.66f, p.C(255, 255, 255)));
    }

    public static void Sound(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Box(-0.8f, -0.26f, -0.42f, 0.26f, 0.06f, c);
        p.Tri(-0.5f, -0.26f, -0.5f, 0.26f, 0.08f, 0.0f, c);
        // This triangle and the next split the flaring cone along its diagonal, as the pen has no
        // four-sided shape.
        p.Tri(-0.5f, -0.26f, 0.08f, -0.7f, 0.08f, 0.7f, c);
        p.Tri(-0.5f, 0.26f, -0.5f, -0.26f, 0.08f, 0.7f, c);
        // Angle 0 points right, so -50 to 50 opens the sound waves away from the cone.
        p.Ring(0.08f, 0, 0.3f, 0.42f, -50, 50, c);
        p.Ring(0.08f, 0, 0.58f, 0.7f, -50, 50, c);
    }

    public static void Music(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Circle(-0.42f, 0.52f, 0.26f, c);
        p.Circle(0.46f, 0.36f, 0.26f, c);
        p.Line(-0.2f, 0.5f, -0.2f, -0.55f, 0.14f, c);
        p.Line(0.68f, 0.34f, 0.68f, -0.72f, 0.14f, c);
        p.Line(-0.2f, -0.55f, 0.68f, -0.72f, 0.24f, c);
    }

    public static void Vibration(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Box(-0.3f, -0.75f, 0.3f, 0.75f, 0.12f, c);
        p.Box(-0.2f, -0.6f, 0.2f, 0.5f, 0.05f, p.C(60, 70, 100));
        // Takes only -1 and 1; multiplying x offsets by side mirrors the zigzag, which bends
        // outwards from 0.55 to 0.69 on both sides.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.55f;
            p.Line(x, -0.4f, x + side * 0.14f, -0.2f, 0.1f, c);
            p.Line(x + side * 0.14f, -0.2f, x, 0, 0.1f, c);
            p.Line(x, 0, x + side * 0.14f, 0.2f, 0.1f, c);
            p.Line(x + side * 0.14f, 0.2f, x, 0.4f, 0.1f, c);
        }
    }

    public static void Experience(in IconPen pen)
    {
        var p = pen.Keyed(90, 230, 140);
        p.Tri(0, -0.9f, 0.7f, -0.1f, -0.7f, -0.1f, p.C(90, 230, 140));
        // Shares the edge at y = -0.1 with the triangle above; the darker colour alone makes the
        // lower facet.
        p.Tri(-0.7f, -0.1f, 0.7f, -0.1f, 0, 0.9f, p.C(40, 170, 96));
        p.Tri(0, -0.9f, 0.2f, -0.1f, -0.3f, -0.1f, p.C(200, 255, 220));
    }

    public static void Sword(in IconPen p)
    {
        p.Line(-0.5f, 0.5f, 0.7f, -0.7f, 0.2f, p.C(220, 230, 240));
        p.Line(-0.72f, 0.28f, -0.28f, 0.72f, 0.16f, p.C(255, 196, 60));
        p.Line(-0.55f, 0.55f, -0.82f, 0.82f, 0.16f, p.C(140, 90, 50));
    }

    public static void Shield(in IconPen pen)
    {
        var p = pen.Keyed(70, 120, 210);
        p.Tri(-0.72f, -0.7f, 0.72f, -0.7f, 0, 0.9f, p.C(70, 120, 210));
        p.Box(-0.72f, -0.8f, 0.72f, -0.1f, 0.2f, p.C(70, 120, 210));
        p.Line(0, -0.7f, 0, 0.6f, 0.16f, p.C(255, 210, 90));
    }

    public static void Chest(in IconPen pen)
    {
        var p = pen.Keyed(190, 120, 60);
        p.Box(-0.85f, -0.45f, 0.85f, 0.75f, 0.14f, p.C(150, 92, 44));
        // Painted over the top of the body, leaving the darker wood visible only below y = 0,
        // where the clasp then straddles the seam.
        p.Box(-0.85f, -0.45f, 0.85f, 0.0f, 0.14f, p.C(190, 120, 60));
        p.Box(-0.16f, -0.15f, 0.16f, 0.25f, 0.06f, p.C(255, 204, 72));
    }

    public static void Stats(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        // The three bars share the bottom edge 0.75 and differ only in their tops.
        p.Box(-0.7f, 0.1f, -0.32f, 0.75f, 0.08f, c);
        p.Box(-0.19f, -0.35f, 0.19f, 0.75f, 0.08f, c);
        p.Box(0.32f, -0.75f, 0.7f, 0.75f, 0.08f, c);
    }

    public static void Book(in IconPen pen)
    {
        var p = pen.Keyed(160, 70, 200);
        p.Box(-0.75f, -0.7f, 0.75f, 0.75f, 0.1f, p.C(160, 70, 200));
        p.Box(-0.55f, -0.55f, 0.6f, 0.6f, 0.06f, p.C(250, 244, 230));
        p.Line(-0.35f, -0.25f, 0.4f, -0.25f, 0.08f, p.C(160, 150, 140));
        p.Line(-0.35f, 0.05f, 0.4f, 0.05f, 0.08f, p.C(160, 150, 140));
    }

    public static void Community(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Circle(-0.36f, -0.3f, 0.26f, c);
        p.Circle(0.36f, -0.3f, 0.26f, c);
        p.Box(-0.8f, 0.08f, 0.08f, 0.7f, 0.3f, c);
        p.Box(-0.08f, 0.08f, 0.8f, 0.7f, 0.3f, c);
    }

    public static void Bolt(in IconPen pen)
    {
        var p = pen.Keyed(255, 226, 80);
        var c = p.C(255, 226, 80);
        p.Tri(0.2f, -0.95f, -0.55f, 0.12f, 0.05f, 0.1f, c);
        p.Tri(-0.05f, -0.1f, 0.55f, -0.12f, -0.2f, 0.95f, c);
    }

    public static void Fire(in IconPen pen)
    {
        var p = pen.Keyed(240, 80, 30);
        p.Circle(0, 0.3f, 0.6f, p.C(240, 80, 30));
        // The base meets the disc's edge: at y = 0.15 the 0.6 circle is about 0.58 wide to each
        // side, so the flame tapers without a step. Move or resize both together.
        p.Tri(-0.58f, 0.15f, 0.58f, 0.15f, 0.05f, -0.95f, p.C(240, 80, 30));
        p.Circle(0, 0.42f, 0.34f, p.C(255, 200, 60));
        p.Tri(-0.32f, 0.35f, 0.32f, 0.35f, 0, -0.3f, p.C(255, 200, 60));
    }

    public static void Snowflake(in IconPen pen)
    {
        var p = pen.Keyed(190, 235, 255);
        var c = p.C(190, 235, 255);
        for (var i = 0; i < 3; i++)
        {
            // SinCos returns sine first. Three lines through the centre, 60 degrees apart, give
            // six arms; the added quarter turn makes the first one vertical.
            var (s, co) = MathF.SinCos(i * MathF.PI / 3 + MathF.PI / 2);
            p.Line(-co * 0.85f, -s * 0.85f, co * 0.85f, s * 0.85f, 0.14f, c);
        }
        p.Circle(0, 0, 0.2f, c);
    }
}
