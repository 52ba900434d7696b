/*
 * Paints the plainer icons through an IconPen, each as a stack of simple shapes in the pen's -1 to
 * 1 box. A later shape covers an earlier one, so the order of calls is part of the picture. Coin,
 * Heart and Star first swap the given pen for a Keyed one and take their colours from that, since
 * the unkeyed pen would multiply the palette by a coloured tint instead of shifting it. White
 * shapes on an unkeyed pen come out in exactly the tint. No state is kept between calls, and
 * IconTable holds these methods as delegates.
 */
namespace Duskfall.Desktop.Ui.Icons;

/// <summary>Currency, life and controls: the icons of the heads-up display and the buttons.</summary>
internal static class BasicIcons
{
    public static void Coin(in IconPen pen)
    {
        var p = pen.Keyed(255, 196, 52);
        p.Circle(0, 0.08f, 0.92f, p.C(150, 92, 20));
        p.Circle(0, 0, 0.92f, p.C(255, 196, 52));
        p.Circle(0, 0, 0.68f, p.C(236, 160, 30));
        p.Circle(0, 0, 0.56f, p.C(255, 212, 84));
        p.Box(-0.12f, -0.36f, 0.12f, 0.36f, 0.1f, p.C(214, 138, 24));
        p.Circle(-0.42f, -0.46f, 0.14f, p.C(255, 246, 200, 220));
    }

    public static void Heart(in IconPen pen)
    {
        var p = pen.Keyed(240, 60, 76);
        var dark = p.C(170, 26, 44);
        var red = p.C(240, 60, 76);
        // The dark copy goes first and is wider and lower: its tip is at 0.92 against 0.8 for the
        // red, so a rim shows at the sides and below.
        p.Circle(-0.42f, -0.28f, 0.5f, dark);
        p.Circle(0.42f, -0.28f, 0.5f, dark);
        p.Tri(-0.9f, -0.12f, 0.9f, -0.12f, 0, 0.92f, dark);
        p.Circle(-0.42f, -0.34f, 0.44f, red);
        p.Circle(0.42f, -0.34f, 0.44f, red);
        p.Tri(-0.84f, -0.2f, 0.84f, -0.2f, 0, 0.8f, red);
        p.Circle(-0.5f, -0.46f, 0.14f, p.C(255, 200, 205, 230));
    }

    public static void Pause(in IconPen p)
    {
        p.Box(-0.55f, -0.7f, -0.15f, 0.7f, 0.14f, p.C(255, 255, 255));
        p.Box(0.15f, -0.7f, 0.55f, 0.7f, 0.14f, p.C(255, 255, 255));
    }

    public static void Play(in IconPen p) => p.Tri(-0.5f, -0.75f, -0.5f, 0.75f, 0.8f, 0, p.C(255, 255, 255));

    public static void Settings(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var (s, co) = MathF.SinCos(a);
            // Teeth stand 45 degrees apart; for i = 1 the stroke runs from about (0.35, 0.35) to
            // (0.57, 0.57). Its inner cap reaches in to radius 0.5 - 0.15 = 0.35, which keeps it
            // clear of the ring's 0.26 hole.
            p.Line(co * 0.5f, s * 0.5f, co * 0.8f, s * 0.8f, 0.3f, c);
        }
        p.Ring(0, 0, 0.26f, 0.62f, 0, 360, c);
    }

    public static void Close(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Line(-0.55f, -0.55f, 0.55f, 0.55f, 0.26f, c);
        p.Line(0.55f, -0.55f, -0.55f, 0.55f, 0.26f, c);
    }

    public static void Check(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Line(-0.6f, 0.02f, -0.18f, 0.45f, 0.26f, c);
        p.Line(-0.18f, 0.45f, 0.62f, -0.45f, 0.26f, c);
    }

    public static void Plus(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Line(0, -0.6f, 0, 0.6f, 0.28f, c);
        p.Line(-0.6f, 0, 0.6f, 0, 0.28f, c);
    }

    public static void ArrowLeft(in IconPen p) => Chevron(p, -1, 0);
    public static void ArrowRight(in IconPen p) => Chevron(p, 1, 0);
    public static void ArrowUp(in IconPen p) => Chevron(p, 0, -1);
    public static void ArrowDown(in IconPen p) => Chevron(p, 0, 1);

    private static void Chevron(in IconPen p, float dx, float dy)
    {
        var c = p.C(255, 255, 255);
        // tip at (dx, dy) * 0.45, wings swept back across the other axis
        float tx = dx * 0.42f, ty = dy * 0.42f;
        float bx = -dx * 0.3f, by = -dy * 0.3f;
        // Swapping dx and dy puts the wing offset across the direction, which works for the four
        // axis directions but not for a diagonal. For (1, 0) the tip is (0.42, 0) and the wings
        // start at (-0.3, 0.6) and (-0.3, -0.6).
        float wx = dy * 0.6f, wy = dx * 0.6f;
        p.Line(bx + wx, by + wy, tx, ty, 0.3f, c);
        p.Line(bx - wx, by - wy, tx, ty, 0.3f, c);
    }

    public static void Restart(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Ring(0, 0, 0.44f, 0.7f, -60, 230, c);
        // The arrow head sits on the -60 degree end of the arc, in the 70 degree gap the ring
        // leaves open.
        p.Tri(0.2f, -0.86f, 0.2f, -0.28f, 0.72f, -0.62f, c);
    }

    public static void Star(in IconPen pen)
    {
        var p = pen.Keyed(255, 204, 56);
        p.Star(0, 0.06f, 0.98f, 0.44f, 5, p.C(186, 110, 16));
        p.Star(0, 0, 0.92f, 0.4f, 5, p.C(255, 204, 56));
        p.Star(-0.04f, -0.06f, 0.46f, 0.2f, 5, p.C(255, 232, 140));
    }

    public static void Home(in IconPen p)
    {
        var c = p.C(255, 255, 255);
        p.Tri(-0.85f, -0.05f, 0.85f, -0.05f, 0, -0.8f, c);
        p.Box(-0.55f, -0.1f, 0.55f, 0.75f, 0.08f, c);
        p.Box(-0.16f, 0.25f, 0.16f, 0.75f, 0.05f, p.C(60, 70, 100));
    }
}
